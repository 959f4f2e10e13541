/*
 * Builds the hidden overlay that stands between the mode choice and the online modes, with one
 * card for the check in progress and one for a missing network. The NoInternetGameStarter on the
 * overlay receives both cards and the Okay button's object; this code switches neither card on or
 * off. Only the way back is wired here, in the Okay handler.
 */
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Sounds;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>The network gate of the online modes: "Checking the connection…", or the no-network message with Okay back to the modes.</summary>
internal static class NetworkGatePanel
{
    public static NoInternetGameStarter Build(Transform parent, OnlineAndOfflineModeSelection modes)
    {
        var panel = Modal(parent, "Online game mode panel");
        var gate = panel.AddComponent<NoInternetGameStarter>();
        panel.AddComponent<AudioSource>().Clip = SoundLibrary.Get(SoundNames.ErrorBuzz);

        var checking = Card(panel.Transform, "Checking", HudKit.Centre, Vector2.Zero, new Vector2(760, 220), MenuStyle.Card);
        Label(checking.Transform, "Text", HudKit.Centre, Vector2.Zero, new Vector2(700, 60), "Checking the connection…", MenuStyle.HeadingSize, TextAlign.MiddleCenter, Color.White);
        gate.LoadingPanel = checking;

        var none = Card(panel.Transform, "No internet", HudKit.Centre, Vector2.Zero, new Vector2(860, 380), MenuStyle.Card);
        Label(none.Transform, "Title", HudKit.TopCentre, new Vector2(0, -40), new Vector2(800, 64), "NO CONNECTION", MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Red);
        Paragraph(none.Transform, "Text", HudKit.Centre, new Vector2(0, 20), new Vector2(760, 110),
            "This mode needs the network. Check your connection, or play the offline mode.", MenuStyle.BodySize + 4, TextAlign.MiddleCenter);
        gate.NoInternetPanel = none;
        // Closes the gate and both online branches, then shows the mode choice again. The two
        // branch panels are read from modes at the press, not at build time, so they may be
        // assigned after this method has run; one that is null is skipped.
        gate.OkayButton = Button(none.Transform, "Okay", HudKit.BottomCentre, new Vector2(0, 36), new Vector2(260, 76), MenuStyle.Green, () =>
        {
            panel.SetActive(false);
            modes.FourVsFourPanel?.SetActive(false);
            modes.CampaignPanel?.SetActive(false);
            modes.SceneObject.SetActive(true);
        }).SceneObject;
        return gate;
    }
}
