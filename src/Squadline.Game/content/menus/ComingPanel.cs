/*
 * Builds a notice panel from a title and a sentence of text, and returns its root so that the
 * caller can show it. The title also names the panel object, and is put in capitals by invariant
 * rules, so the player's language does not change the letters.
 */
using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>An honest stand-in for a panel that a later update brings: its title, what it will hold, and a way back.</summary>
internal static class ComingPanel
{
    public static SceneObject Build(Transform parent, string title, string promise)
    {
        var panel = Modal(parent, title + " panel");
        var card = Card(panel.Transform, "Card", HudKit.Centre, Vector2.Zero, new Vector2(900, 440), MenuStyle.Card);
        Label(card.Transform, "Title", HudKit.TopCentre, new Vector2(0, -34), new Vector2(820, 64), title.ToUpperInvariant(), MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Gold);
        Paragraph(card.Transform, "Promise", HudKit.Centre, new Vector2(0, 30), new Vector2(780, 150), promise, MenuStyle.BodySize + 4, TextAlign.MiddleCenter);
        Label(card.Transform, "Coming", HudKit.Centre, new Vector2(0, -70), new Vector2(780, 40), "Coming in a later update.", MenuStyle.BodySize, TextAlign.MiddleCenter, MenuStyle.Secondary);
        // OK only deactivates the panel, so the same object can be shown again without another
        // Build.
        Button(card.Transform, "OK", HudKit.BottomCentre, new Vector2(0, 32), new Vector2(260, 72), MenuStyle.Green, () => panel.SetActive(false));
        panel.AddComponent<PanelBackKey>();
        return panel;
    }
}
