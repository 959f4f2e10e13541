/*
 * Lays out one label and one button for each desktop action and hands the buttons and their texts
 * to the key-binding component on the card. The loop index ties everything together: it picks the
 * name, the enum value and the place in both lists, so ActionNames must follow the order of
 * DesktopAction.
 */
using Squadline.Game.Player;
using Squadline.Game.Profile;
using static Squadline.Game.Content.Profile.PanelKit;

namespace Squadline.Game.Content.Profile;

/// <summary>The keys tab: every desktop action with its key or mouse button in two columns, a line for what happened, and reset.</summary>
public static class KeysPanel
{
    private const float RowHeight = 50f, ColumnWidth = 700f, Top = 36f, Left = 60f;
    private const int PerColumn = 11;

    public static KeyBindingsMainMenu Build(Transform card)
    {
        var keys = card.SceneObject.AddComponent<KeyBindingsMainMenu>();
        keys.MessageColor = Secondary;
        keys.RefusedColor = Red;
        for (int i = 0; i < DesktopKeys.ActionNames.Length; i++)
        {
            // Integer division picks the column and the remainder the row: i = 13 gives column 1,
            // row 2, so x = 60 + 780 = 840 and y = 36 + 100 = 136.
            float x = Left + i / PerColumn * (ColumnWidth + 80f), y = Top + i % PerColumn * RowHeight;
            Label(card, "Action " + i, new Vector2(x, y), new Vector2(360, RowHeight - 6), DesktopKeys.ActionNames[i], 22, TextAlign.MiddleLeft, Color.White);
            var button = Button(card, ((DesktopAction)i) + " key", new Vector2(x + 380, y + 3), new Vector2(ColumnWidth - 380, RowHeight - 8), "", ButtonFace, 22);
            keys.ActionButtons.Add(button);
            // Child 0 is the label that PanelKit.Button adds.
            keys.ActionLabels.Add(button.Transform.GetChild(0).SceneObject.GetComponent<Text>()!);
        }
        keys.Message = Label(card, "Message", new Vector2(Left, 600), new Vector2(1100, 60), "Click an action, then press its new key or mouse button.", 22, TextAlign.MiddleLeft, Secondary);
        keys.ResetButton = Button(card, "ResetKeysButton", new Vector2(1240, 600), new Vector2(300, 64), "RESET TO DEFAULTS", ButtonFace, 22);
        return keys;
    }
}
