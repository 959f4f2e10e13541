using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

/// <summary>
/// A small battle for tests: the managers the rules reach, the user's soldier and bots made by hand, with
/// body and head colliders and gun points, standing where a test puts them.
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
        var root = new SceneObject(name) { Layer = user ? Constants.PlayerLayer : Constants.SoldierLayer };
        root.Transform.Position = at;
        bool players = Constants.IsPlayersSide(team);
        Collider bodyCollider;
        if (user)
        {
            // As in the battle: a capsule body, and round the eye a larger view collider that the bots aim at.
            root.Tag = Constants.PlayersTag;
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.35f;
            capsule.Height = 1.6f;
            capsule.Center = new Vector3(0, 0.8f, 0);
            var view = new SceneObject("View", root.Transform) { Layer = root.Layer, Tag = "MainCamera" };
            view.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            var sphere = view.AddComponent<SphereCollider>();
            sphere.Radius = 0.75f;
            bodyCollider = sphere;
        }
        else
        {
            var body = new SceneObject("Body", root.Transform) { Layer = root.Layer, Tag = players ? Constants.PlayersTag : Constants.OpponentsTag };
            body.Transform.LocalPosition = new Vector3(0, 1f, 0);
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.6f;
            bodyCollider = capsule;
        }
        var head = new SceneObject("Head", root.Transform) { Layer = root.Layer, Tag = players ? Constants.PlayersHead : Constants.OpponentsHead };
        head.Transform.LocalPosition = new Vector3(0, 1.95f, 0);
        head.AddComponent<SphereCollider>().Radius = 0.15f;
        var gunBase = new SceneObject("GunBase", root.Transform);
        gunBase.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0.45f);
        var gunTip = new SceneObject("GunTip", root.Transform);
        gunTip.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0.8f);

        var soldier = root.AddComponent<MonsterController>();
        soldier.IsUserPlayer = user;
        soldier.Team = team;
        soldier.PlayersName = name;
        soldier.BodyCollider = bodyCollider;
        soldier.HeadCollider = head.GetComponent<SphereCollider>();
        soldier.GunBase = gunBase;
        soldier.GunTip = gunTip;
        return soldier;
    }
}
