using Squadline.Game.Audio;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Match;

namespace Squadline.Game.Content.Scenes;

/// <summary>The user's soldier: the rig with its soldier component, which the bots aim at through the view's collider, and its steps.</summary>
internal static class UserSoldier
{
    public static MonsterController Add(UserRigParts rig, BattleHudParts hud)
    {
        var soldier = rig.Root.AddComponent<MonsterController>();
        soldier.IsUserPlayer = true;
        soldier.Team = Core.Constants.PlayersTeam;
        soldier.PlayersName = "You";
        soldier.MainCamera = rig.MainCamera;
        soldier.BodyCollider = rig.CameraCollider;
        soldier.HeadCollider = rig.HeadCollider;
        soldier.MiniMapIndicator = rig.MiniMapIndicator;
        soldier.ThisAudioSource = rig.Voice;
        hud.Screen.Player = soldier;
        rig.Root.AddComponent<FootstepsByStride>().Steps = SoldierSteps.Add(rig.Root, rig.Voice, SoldierSteps.UserVolume);
        return soldier;
    }
}
