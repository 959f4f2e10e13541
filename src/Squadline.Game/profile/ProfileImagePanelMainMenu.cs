using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>
/// The avatar picker: one cell per avatar, copied from the scene's cell (a highlight picture whose first child is
/// the avatar's button); the chosen cell is lit, and a press chooses that avatar, stores it and refreshes the
/// screens that show it.
/// </summary>
public sealed class ProfileImagePanelMainMenu : Component
{
    public Image? SelectedBackground;
    public readonly List<Image> SelectedBackgrounds = new();
    public readonly List<Button> AvatarButtons = new();

    protected override void OnFirstRun()
    {
        var holder = ProfileImageHolderMainMenu.GetInstance();
        if (SelectedBackground is null || holder is null) return;
        SelectedBackgrounds.Add(SelectedBackground);
        AvatarButtons.Add(FirstButton(SelectedBackground));
        for (int i = 1; i < holder.Images.Count; i++)
        {
            var cell = Objects.Instantiate(SelectedBackground.SceneObject, SelectedBackground.Transform.Parent).GetComponent<Image>()!;
            SelectedBackgrounds.Add(cell);
            AvatarButtons.Add(FirstButton(cell));
        }
        for (int i = 0; i < AvatarButtons.Count; i++)
        {
            SelectedBackgrounds[i].Enabled = false;
            var button = AvatarButtons[i];
            if (button.GetComponent<Image>() is { } picture) picture.Sprite = holder.Images[i];
            (button.GetComponent<ImageID>() ?? button.SceneObject.AddComponent<ImageID>()).ImgId = i;
            button.OnClick.AddListener(() => ButtonClicked(button));
        }
        SelectedBackgrounds[holder.ShownIndex].Enabled = true;
    }

    private static Button FirstButton(Image cell) => cell.Transform.GetChild(0).SceneObject.GetComponent<Button>()!;

    public void ButtonClicked(Button b)
    {
        var holder = ProfileImageHolderMainMenu.GetInstance();
        if (holder is null || b.GetComponent<ImageID>() is not { } id) return;
        int i = id.ImgId;
        SelectedBackgrounds[holder.ShownIndex].Enabled = false;
        SelectedBackgrounds[i].Enabled = true;
        holder.CurrentlySelectedImageIndex = i;
        holder.SaveImageSelectedIndex();
        var keeper = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance();
        PlayerProfileManagerMainMenu.GetInstance()?.ShowPlayerRecord();
        keeper?.MainMenuHeader?.ShowPlayerRecord();
    }
}
