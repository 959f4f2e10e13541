/*
 * Builds the name editor as a dimming layer with a card on the centred reference screen. The input
 * field is put together from a background, a text and a placeholder, then passed with the two
 * buttons to the EditUserName component on the layer. That class also supplies the length limits
 * shown to the player, and the layer is returned inactive.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Profile;
using static Squadline.Game.Content.Profile.PanelKit;

namespace Squadline.Game.Content.Profile;

/// <summary>The name editor: a card over the profile with the name field, the rule of its length, change and close.</summary>
public static class NamePanel
{
    public static SceneObject Build(Transform parent)
    {
        var shade = HudKit.Fill(parent, "EditUserNamePanel");
        HudKit.Image(shade, new Color(0f, 0f, 0f, 0.6f), blocksPointer: true);
        var card = CardBox(Centred(shade.Transform), "Card", new Vector2(560, 300), new Vector2(800, 440), "CHANGE YOUR NAME");
        var c = card.Transform;

        var field = Box(c, "UserNameInput", new Vector2(60, 100), new Vector2(680, 80));
        var back = HudKit.Image(field, Track, Sprites.RoundedPanel, blocksPointer: true);
        back.Type = ImageType.Sliced;
        var input = field.AddComponent<InputField>();
        input.TargetGraphic = back;
        // Typing may run five characters past the maximum, so this limit alone does not hold a
        // name to the rule shown below the field.
        input.CharacterLimit = EditUserName.MaxLength + 5;
        input.CaretColor = Color.White;
        // Text and placeholder share one box, so the hint stands exactly where typed text appears;
        // the box keeps 24 clear at both ends of the 680-wide field.
        input.TextComponent = Label(field.Transform, "Text", new Vector2(24, 0), new Vector2(632, 80), "", 36, TextAlign.MiddleLeft, Color.White);
        input.Placeholder = Label(field.Transform, "Placeholder", new Vector2(24, 0), new Vector2(632, 80), "Type a name", 36, TextAlign.MiddleLeft, new Color(1f, 1f, 1f, 0.35f));
        Label(c, "Rule", new Vector2(60, 196), new Vector2(680, 36), $"{EditUserName.MinLength} to {EditUserName.MaxLength} characters", 22, TextAlign.MiddleLeft, Secondary);

        var editor = shade.AddComponent<EditUserName>();
        editor.UserNameInput = input;
        editor.CloseButton = Button(c, "CloseButton", new Vector2(60, 320), new Vector2(240, 64), "CLOSE", ButtonFace);
        editor.UserNameChangeButton = Button(c, "UserNameChangeButton", new Vector2(500, 320), new Vector2(240, 64), "CHANGE", Green);
        // Child 0 is the label made by PanelKit.Button; a child added before it there would break
        // this lookup.
        editor.UserNameChangeLabel = editor.UserNameChangeButton.Transform.GetChild(0).SceneObject.GetComponent<Text>();
        shade.SetActive(false);
        return shade;
    }
}
