/*
 * Builds the extra-time offer as a hidden full-screen shade with a card on it, and returns the
 * ExtraaTimeManager placed on the shade. The manager is given the offer text, the bar and the
 * notice, and its own methods answer the two buttons. The no-advert notice is laid over the whole
 * card and starts hidden.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Match;
using static Squadline.Game.Content.Scenes.HudKit;

namespace Squadline.Game.Content.Results;

/// <summary>The extra-time offer over the frozen battle: the offer, the shrinking bar, "watch advert" and "not now", and the no-advert notice.</summary>
internal static class ExtraTimeOfferPanel
{
    private static readonly Color Card = new(0.07f, 0.09f, 0.13f, 0.97f);
    private static readonly Color Gold = Color.FromBytes(250, 200, 60);
    private static readonly Color Green = Color.FromBytes(61, 190, 99);
    private static readonly Color Grey = Color.FromBytes(96, 104, 118);

    public static ExtraaTimeManager Build(Transform root)
    {
        var shade = Fill(root, "Extra time offer");
        // The shade fills the screen and blocks the pointer, so touches cannot reach what lies
        // behind the offer.
        Image(shade, new Color(0f, 0f, 0f, 0.55f), blocksPointer: true);
        var card = Box(shade.Transform, "Card", Centre, Vector2.Zero, new Vector2(980, 580));
        Image(card, Card, Sprites.RoundedPanel).Type = ImageType.Sliced;
        var c = card.Transform;

        Image(Box(c, "Picture", TopCentre, new Vector2(0, -36), new Vector2(120, 120)), Gold, Sprites.Play);
        Text(Box(c, "Title", TopCentre, new Vector2(0, -164), new Vector2(900, 70)), "KEEP FIGHTING?", 58, TextAlign.MiddleCenter, Gold);
        var offer = Text(Box(c, "Offer", TopCentre, new Vector2(0, -240), new Vector2(900, 70)), "1 minute extra ?", 50, TextAlign.MiddleCenter, Color.White);
        Text(Box(c, "Hint", TopCentre, new Vector2(0, -300), new Vector2(900, 44)), "Watch a short advert to play on", 30, TextAlign.MiddleCenter, new Color(1, 1, 1, 0.65f));

        var track = Box(c, "Bar", TopCentre, new Vector2(0, -366), new Vector2(780, 24));
        Image(track, new Color(1f, 1f, 1f, 0.12f), Sprites.Pill).Type = ImageType.Sliced;
        // The fill is a child stretched over the track, so the track stays visible as the empty
        // part while the bar shrinks.
        var bar = Bar(Fill(track.Transform, "Fill"), Gold);

        // Added before the buttons, because they take its methods as click handlers.
        var manager = shade.AddComponent<ExtraaTimeManager>();
        manager.OfferText = offer;
        manager.TimerBarImage = bar;
        manager.ViewAdButton = Button(c, "Watch advert", BottomCentre, new Vector2(-190, 48), new Vector2(400, 112), "WATCH AD", Green, manager.AdViewPressed);
        Image(Box(manager.ViewAdButton.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(56, 56)), Color.White, Sprites.Play);
        manager.NotNowButton = Button(c, "Not now", BottomCentre, new Vector2(230, 48), new Vector2(300, 112), "NOT NOW", Grey, manager.DontSeeAdPressed);

        // Created last in the card and filling it, the notice is drawn over both buttons and, by
        // blocking the pointer, keeps them from being pressed while it shows. It has no button of
        // its own.
        var notice = Fill(c, "No advert");
        Image(notice, new Color(0.05f, 0.06f, 0.09f, 0.96f), Sprites.RoundedPanel, blocksPointer: true).Type = ImageType.Sliced;
        var message = Text(Box(notice.Transform, "Text", Centre, Vector2.Zero, new Vector2(860, 200)), "No advert is available right now.\nThe battle ends here.", 44, TextAlign.MiddleCenter, Color.White);
        message.Wrap = true;
        manager.AdNotAvailablePanel = notice;
        notice.SetActive(false);

        // Hiding the shade hides the card and manager with it, so the shade is the object to
        // activate when the offer is made.
        shade.SetActive(false);
        return manager;
    }
}
