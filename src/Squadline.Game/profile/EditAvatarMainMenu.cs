namespace Squadline.Game.Profile;

/// <summary>The avatar panel: cancel closes it, keeping the avatar chosen meanwhile.</summary>
public sealed class EditAvatarMainMenu : Component
{
    public Button? CancelButton;

    protected override void OnFirstRun() => CancelButton?.OnClick.AddListener(() => SceneObject.SetActive(false));
}
