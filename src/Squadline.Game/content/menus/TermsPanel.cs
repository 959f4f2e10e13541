/*
 * Builds the terms overlay: a shade filling the parent, a card with the text, and two buttons that
 * call straight into the manager. The manager must exist before Build runs, because its methods
 * are bound to the buttons. Build leaves the panel active, so whoever calls it or holds it decides
 * when it is hidden.
 */
using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>The terms of the first start: what the game keeps and shows, a link to the privacy page, and Accept.</summary>
internal static class TermsPanel
{
    /// <summary>
    /// The pieces are joined without separators, so each one but the last has to end in a space.
    /// </summary>
    private const string Terms =
        "Squadline keeps your progress, settings and statistics in files on this computer. " +
        "Adverts shown in the game are played by a local service and collect nothing about you; " +
        "Ad choices on the home screen turns their use of your data off at any time. " +
        "By pressing Accept you agree to the terms of use and to the privacy policy.";

    public static SceneObject Build(Transform parent, TermsAndConditonManager manager)
    {
        var panel = HudKit.Fill(parent, "Terms and conditions");
        HudKit.Image(panel, MenuStyle.Shade, blocksPointer: true);
        var card = Card(panel.Transform, "Card", HudKit.Centre, Vector2.Zero, new Vector2(1080, 600), MenuStyle.Card);
        Label(card.Transform, "Title", HudKit.TopCentre, new Vector2(0, -40), new Vector2(1000, 70), "TERMS AND PRIVACY", MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Gold);
        Paragraph(card.Transform, "Terms", HudKit.Centre, new Vector2(0, 30), new Vector2(940, 260), Terms, MenuStyle.BodySize + 4, TextAlign.MiddleCenter);
        Button(card.Transform, "Privacy policy", HudKit.BottomCentre, new Vector2(-200, 44), new Vector2(340, 80), MenuStyle.Dark, manager.PrivacyPolicyPressed, fontSize: MenuStyle.BodySize);
        Button(card.Transform, "Accept", HudKit.BottomCentre, new Vector2(200, 44), new Vector2(340, 80), MenuStyle.Green, manager.AcceptPressed);
        // The manager gets the same object that is returned, so switching it off removes the shade
        // and the card together.
        manager.TermsAndConditions = panel;
        return panel;
    }
}
