/*
 * Tests the two things a player can edit on the profile screen, the name and the avatar. Each test
 * opens the profile panel of a MenuFixture, then the editor or picker inside it, and compares the
 * controls with the saved record or the shared picture list. The avatar tests also restart the
 * fixture, after which panels and pictures must be fetched again, as the old ones belong to the
 * ended run.
 */
using Squadline.Engine.UI;
using Squadline.Game.Persistence;
using Squadline.Game.Profile;

namespace Squadline.Game.Tests.PlayerProfile;

/// <summary>The name editor's length rule and the avatar picker's choice, kept across a restart.</summary>
public sealed class NameAndAvatarTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    private PlayerProfileManagerMainMenu Profile => _f.Profile.GetComponent<PlayerProfileManagerMainMenu>()!;

    /// <summary>
    /// The names have 3, 4, 20 and 21 characters, one on each side of both limits.
    /// </summary>
    [Theory]
    [InlineData("Ace", false)]
    [InlineData("Hawk", true)]
    [InlineData("Twenty characters ok", true)]
    [InlineData("Twenty-one characters", false)]
    public void OnlyANameOfFourToTwentyCharactersIsTakenAndOtherwiseTheButtonIsOffAndFaded(string name, bool taken)
    {
        _f.Open(_f.Profile);
        Profile.EditNameClicked();
        _f.Host.Step();
        var editor = Profile.EditUserNamePanel!.GetComponent<EditUserName>()!;
        Assert.Same(editor.UserNameInput, EventSystem.Selected);
        editor.UserNameInput!.Text = name;
        _f.Host.Step(3);
        Assert.Equal(taken, editor.UserNameChangeButton!.Interactable);
        Assert.Equal(taken ? 1f : EditUserName.FadedAlpha, editor.UserNameChangeLabel!.Color.A, 3);

        // Called directly and not through the button, so a name of the wrong length has to be
        // refused here too: the record keeps the fixture's "Soldier" and the panel stays open.
        editor.ChangeUserName();
        _f.Host.Step();
        var record = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!.PlayerSavedInfo;
        Assert.Equal(taken ? name : "Soldier", record.UserName);
        Assert.Equal(!taken, Profile.EditUserNamePanel.ActiveSelf);
    }

    [Fact]
    public void TheChosenAvatarIsLitShownAndKeptAcrossARestart()
    {
        _f.Open(_f.Profile);
        var picker = Profile.EditAvatarPanel!.GetComponent<ProfileImagePanelMainMenu>()!;
        _f.Open(Profile.EditAvatarPanel);
        Assert.True(picker.AvatarButtons.Count >= 8);
        Assert.True(picker.SelectedBackgrounds[0].Enabled);

        MenuFixture.Press(picker.AvatarButtons[2]);
        _f.Host.Step();
        // Choosing the third picture also has to put out the first one's highlight, which was lit
        // before.
        Assert.Equal([false, false, true], picker.SelectedBackgrounds.Take(3).Select(b => b.Enabled));
        Assert.Same(ProfileImageHolderMainMenu.GetInstance()!.Images[2], Profile.ProfileImage!.Sprite);

        // Nothing is flushed by the test here, so the choice has to reach the data folder through
        // the game itself.
        _f.Restart();
        _f.Open(_f.Profile);
        var profile = _f.Profile.GetComponent<PlayerProfileManagerMainMenu>()!;
        _f.Open(profile.EditAvatarPanel!);
        var holder = ProfileImageHolderMainMenu.GetInstance()!;
        Assert.Same(holder.Images[2], profile.ProfileImage!.Sprite);
        Assert.True(profile.EditAvatarPanel!.GetComponent<ProfileImagePanelMainMenu>()!.SelectedBackgrounds[2].Enabled);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void AStoredAvatarOutsideThePicturesShowsAvatarZero(int stored)
    {
        // Written straight to the preferences, since the picker offers no such index: -1 lies
        // below the list and 99 is meant to lie beyond it.
        _f.Host.Runtime.Prefs.SetInt(PlayerConstantDataMainMenu.SELECTEDPROFILEIMAGEINDEX, stored);
        _f.Host.Runtime.Prefs.FlushIfChanged();
        _f.Restart();
        _f.Open(_f.Profile);
        var profile = _f.Profile.GetComponent<PlayerProfileManagerMainMenu>()!;
        _f.Open(profile.EditAvatarPanel!);
        Assert.Same(ProfileImageHolderMainMenu.GetInstance()!.Images[0], profile.ProfileImage!.Sprite);
        Assert.True(profile.EditAvatarPanel!.GetComponent<ProfileImagePanelMainMenu>()!.SelectedBackgrounds[0].Enabled);
    }
}
