using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>The avatar pictures and the player's choice among them, kept in the preference "PROFILEIMAGEINDEX".</summary>
public sealed class ProfileImageHolderMainMenu : Component
{
    private static ProfileImageHolderMainMenu? _instance;

    public int CurrentlySelectedImageIndex;
    /// <summary>The avatars in display order.</summary>
    public readonly List<Sprite> Images = new();

    public static ProfileImageHolderMainMenu? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated()
    {
        _instance = this;
        CurrentlySelectedImageIndex = Runtime.Current.Prefs.GetInt(PlayerConstantDataMainMenu.SELECTEDPROFILEIMAGEINDEX, 0);
    }

    /// <summary>The index that is shown: the stored one, or 0 when it lies outside the pictures.</summary>
    public int ShownIndex => CurrentlySelectedImageIndex >= 0 && CurrentlySelectedImageIndex < Images.Count ? CurrentlySelectedImageIndex : 0;

    /// <summary>The chosen avatar; avatar 0 for an index outside the pictures.</summary>
    public Sprite? CurrentImage => Images.Count == 0 ? null : Images[ShownIndex];

    public void SaveImageSelectedIndex() =>
        Runtime.Current.Prefs.SetInt(PlayerConstantDataMainMenu.SELECTEDPROFILEIMAGEINDEX, CurrentlySelectedImageIndex);

    protected override void OnAppQuit() => SaveImageSelectedIndex();
}
