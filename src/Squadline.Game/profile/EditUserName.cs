using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>
/// The name panel: a name of <see cref="MinLength"/> to <see cref="MaxLength"/> characters replaces the player's
/// name and is saved; outside that range the change button is disabled and its label fades.
/// </summary>
public sealed class EditUserName : Component
{
    public const int MinLength = 4, MaxLength = 20;
    /// <summary>How faint the label of a disabled change button gets.</summary>
    public const float FadedAlpha = 0.3f;

    public InputField? UserNameInput;
    public Button? UserNameChangeButton;
    public Text? UserNameChangeLabel;
    public Button? CloseButton;

    protected override void OnFirstRun()
    {
        UserNameChangeButton?.OnClick.AddListener(ChangeUserName);
        CloseButton?.OnClick.AddListener(Close);
    }

    // Opened to type a name: the field has the keyboard at once, without a click into it first.
    protected override void OnBecameActive() => UserNameInput?.ActivateInputField();

    public static bool IsAcceptable(string name) => name.Length is >= MinLength and <= MaxLength;

    protected override void OnFrame()
    {
        if (UserNameInput is null || UserNameChangeButton is null) return;
        bool ok = IsAcceptable(UserNameInput.Text);
        UserNameChangeButton.Interactable = ok;
        if (UserNameChangeLabel is null) return;
        var c = UserNameChangeLabel.Color;
        // Halved each frame, the label fades out quickly, down to a faint but readable state.
        UserNameChangeLabel.Color = c.WithAlpha(ok ? 1f : MathF.Max(FadedAlpha, c.A * 0.5f));
    }

    public void ChangeUserName()
    {
        if (UserNameInput is null || !IsAcceptable(UserNameInput.Text)) return;
        var keeper = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance();
        if (keeper is null) return;
        keeper.PlayerSavedInfo.UserName = UserNameInput.Text;
        keeper.SavePersonalInfoWithUIUpdate();
        Close();
    }

    private void Close()
    {
        UserNameInput?.SetTextWithoutNotify("");
        SceneObject.SetActive(false);
    }
}
