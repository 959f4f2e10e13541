using Squadline.Engine.Core;

namespace Squadline.Game.Profile;

/// <summary>
/// The settings' part in a battle: the battle's 3D view is drawn at the battle resolution (and the quality's
/// share of it) while the battle's scene is loaded, and at the full resolution again when it goes.
/// </summary>
public sealed class BattleViewSettings : Component
{
    protected override void OnCreated()
    {
        SettingsManagerMainMenu.EnsureLoaded();
        if (ResolutionSetter.Instance.Exists()) return;
        new SceneObject("ResolutionSetter").AddComponent<ResolutionSetter>();
    }

    protected override void OnFirstRun() => ResolutionSetter.Instance?.GamePlayStarted();

    protected override void OnDestroyed() => ResolutionSetter.Instance?.GamePlayFinished();
}
