namespace Squadline.Game.Profile;

/// <summary>
/// The settings' part in a battle, on the user's view: the quality's draw distance and sky, and the battle's 3D view
/// drawn at the battle resolution (and the quality's share of it) while the battle's scene is loaded, at the full
/// resolution again when it goes.
/// </summary>
public sealed class BattleViewSettings : Component
{
    protected override void OnCreated()
    {
        SettingsManagerMainMenu.EnsureLoaded();
        if (ResolutionSetter.Instance.Exists()) return;
        new SceneObject("ResolutionSetter").AddComponent<ResolutionSetter>();
    }

    protected override void OnFirstRun()
    {
        if (GetComponent<Camera>() is { } view && SceneObject.Scene.FindService<RenderSettings>() is { } scene) QualityLevel.Current.ApplyToView(view, scene);
        ResolutionSetter.Instance?.GamePlayStarted();
    }

    protected override void OnDestroyed() => ResolutionSetter.Instance?.GamePlayFinished();
}
