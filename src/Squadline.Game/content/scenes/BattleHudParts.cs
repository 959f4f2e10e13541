using Squadline.Game.Match;

namespace Squadline.Game.Content.Scenes;

/// <summary>The battle screen's managers and the elements other parts of the scene point at.</summary>
internal sealed record BattleHudParts(
    Canvas Canvas,
    UIManagerGameplay Screen,
    PlayersHealthManager Health,
    HeadShotAndDoubleKillNotificationManager Banner,
    WhoKillsWhomDisplay KillFeed,
    SceneObject NewFeaturePanel,
    Image CrossHair,
    Image BlackOut);
