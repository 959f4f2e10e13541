/*
 * Lays out the question and its two buttons, and leaves the decisions to the quitter it is given:
 * both presses go straight to that component, and nothing here closes the panel or ends the game.
 */
using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>"Leave the game?" with Yes and No, opened by two presses of Escape on the bare home screen.</summary>
internal static class ExitConfirmationPanel
{
    public static SceneObject Build(Transform parent, ApplicationQuitterMainMenuZurvek quitter)
    {
        var panel = Modal(parent, "Exit confirmation");
        var card = Card(panel.Transform, "Card", HudKit.Centre, Vector2.Zero, new Vector2(760, 340), MenuStyle.Card);
        Label(card.Transform, "Question", HudKit.TopCentre, new Vector2(0, -50), new Vector2(700, 70), "LEAVE THE GAME?", MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Gold);
        Label(card.Transform, "Detail", HudKit.Centre, new Vector2(0, 10), new Vector2(700, 40), "Your progress is saved.", MenuStyle.BodySize, TextAlign.MiddleCenter, MenuStyle.Secondary);
        Button(card.Transform, "Yes", HudKit.BottomCentre, new Vector2(-150, 40), new Vector2(260, 76), MenuStyle.Red, quitter.YesPressed);
        Button(card.Transform, "No", HudKit.BottomCentre, new Vector2(150, 40), new Vector2(260, 76), MenuStyle.Green, quitter.NoPressed);
        // The quitter needs this reference to reach the panel. The panel is also returned, because
        // the home screen lists it among the things that hide the banner.
        quitter.ApplicationQuitter = panel;
        return panel;
    }
}
