using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

/// <summary>
/// A small battle for tests: the managers the rules reach, the user's soldier as the battle builds it and bots
/// made by hand, with body and head colliders and gun points, standing where a test puts them.
/// </summary>
public sealed class BattleRig
{
    public GameManager Game = null!;
    public GameModeManager Teams = null!;
    public UIManagerGameplay Screen = null!;
    public HeadShotAndDoubleKillNotificationManager Banner = null!;
    public MonsterController User = null!;

    /// <summary>Builds the managers and the user's soldier at <paramref name="userAt"/>; call inside a scene builder.</summary>
    public void Managers(Vector3 userAt)
    {
        Game = new SceneObject("GameManager").AddComponent<GameManager>();
        Teams = new SceneObject("GameModeManager").AddComponent<GameModeManager>();
        Screen = new SceneObject("Screen").AddComponent<UIManagerGameplay>();
        Banner = new SceneObject("Banner").AddComponent<HeadShotAndDoubleKillNotificationManager>();
        User = Soldier("You", Constants.PlayersTeam, userAt, user: true);
        Game.Player = User.SceneObject;
        Teams.Player = User.SceneObject;
        Teams.PlayersTeam.Add(User.SceneObject);
    }

    /// <summary>A bot of <paramref name="team"/>, ready to fight, listed in its team and among all bots.</summary>
    public MonsterController Bot(string name, string team, Vector3 at)
    {
        var bot = Soldier(name, team, at, user: false);
        bot.ReadyToFight = true;
        // Team-mates come before the user, as the match creates them.
        if (Constants.IsPlayersSide(team)) Teams.PlayersTeam.Insert(Teams.PlayersTeam.Count - 1, bot.SceneObject);
        else Teams.OpponentsTeam.Add(bot.SceneObject);
        Game.AllPlayersList.Add(bot);
        return bot;
    }

    private static MonsterController Soldier(string name, string team, Vector3 at, bool user)
    {
        if (user) return UserSoldier(name, at);
        var root = new SceneObject(name) { Layer = Constants.SoldierLayer };
        root.Transform.Position = at;
        bool players = Constants.IsPlayersSide(team);
        var body = new SceneObject("Body", root.Transform) { Layer = root.Layer, Tag = players ? Constants.PlayersTag : Constants.OpponentsTag };
        body.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.6f;
        var head = new SceneObject("Head", root.Transform) { Layer = root.Layer, Tag = players ? Constants.PlayersHead : Constants.OpponentsHead };
        head.Transform.LocalPosition = new Vector3(0, 1.95f, 0);
        head.AddComponent<SphereCollider>().Radius = 0.15f;
        var gunBase = new SceneObject("GunBase", root.Transform);
        gunBase.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0.45f);
        var gunTip = new SceneObject("GunTip", root.Transform);
        gunTip.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0.8f);

        var soldier = root.AddComponent<MonsterController>();
        soldier.Team = team;
        soldier.PlayersName = name;
        soldier.BodyCollider = capsule;
        soldier.HeadCollider = head.GetComponent<SphereCollider>();
        soldier.GunBase = gunBase;
        soldier.GunTip = gunTip;
        return soldier;
    }

    /// <summary>The user's soldier as the battle builds it, standing with its feet at <paramref name="feet"/>.</summary>
    private static MonsterController UserSoldier(string name, Vector3 feet)
    {
        var rig = UserRig.Build(null, feet + new Vector3(0, UserRig.CapsuleHeight * 0.5f, 0));
        rig.Body.IsKinematic = true;
        var soldier = rig.Root.AddComponent<MonsterController>();
        soldier.IsUserPlayer = true;
        soldier.Team = Constants.PlayersTeam;
        soldier.PlayersName = name;
        soldier.BodyCollider = rig.CameraCollider;
        soldier.HeadCollider = rig.HeadCollider;
        return soldier;
    }
}
