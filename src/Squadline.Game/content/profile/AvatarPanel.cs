/*
 * Builds the avatar picker as a dimming layer over the whole parent, with a card on the centred
 * reference screen. The grid gets a single cell, a gold frame with a button face inside it, and
 * the two menu components on the layer are handed the frame and the DONE button. The caller gets
 * the layer back inactive and opens it by activating it.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Profile;
using static Squadline.Game.Content.Profile.PanelKit;

namespace Squadline.Game.Content.Profile;

/// <summary>The avatar picker: a card over the profile with a grid of the avatars, the chosen one framed in gold, and done.</summary>
public static class AvatarPanel
{
    private const float Cell = 180f, Gap = 24f;
    private const int Columns = 5;

    public static SceneObject Build(Transform parent)
    {
        var shade = HudKit.Fill(parent, "EditAvatarPanel");
        HudKit.Image(shade, new Color(0f, 0f, 0f, 0.6f), blocksPointer: true);
        var card = CardBox(Centred(shade.Transform), "Card", new Vector2(460, 190), new Vector2(1000, 700), "CHOOSE YOUR AVATAR");
        var c = card.Transform;

        // Sized for two rows of five: 5 × 180 + 4 × 24 = 996 wide and 2 × 180 + 24 = 384 high.
        var grid = Box(c, "Avatars", new Vector2(30, 90), new Vector2(Columns * Cell + (Columns - 1) * Gap, 2 * Cell + Gap));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(Cell);
        layout.Spacing = new Vector2(Gap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;

        var cell = new SceneObject("SelectedBackground", grid.Transform);
        cell.AddComponent<RectTransform>();
        var highlight = HudKit.Image(cell, Gold, Sprites.PanelFrame);
        highlight.Type = ImageType.Sliced;
        // The face is 180 - 24 = 156 across, which leaves 12 units of the gold frame showing on
        // each side.
        var face = HudKit.Box(cell.Transform, "Avatar", HudKit.Centre, Vector2.Zero, new Vector2(Cell - 24));
        face.GetComponent<RectTransform>()!.Pivot = HudKit.Centre;
        var image = HudKit.Image(face, Color.White, blocksPointer: true);
        image.PreserveAspect = true;
        var button = face.AddComponent<Button>();
        button.TargetGraphic = image;

        var picker = shade.AddComponent<ProfileImagePanelMainMenu>();
        picker.SelectedBackground = highlight;
        var panel = shade.AddComponent<EditAvatarMainMenu>();
        panel.CancelButton = Button(c, "CancelButton", new Vector2(380, 600), new Vector2(240, 64), "DONE", Green);
        shade.SetActive(false);
        return shade;
    }
}
