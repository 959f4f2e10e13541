using Squadline.Game.AdOffers;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Sounds;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>What an advert package gave (its two rewards), or the notice that no advert is available, over the packages.</summary>
internal static class PackageResultPanel
{
    public static AdsCallbackPanelManager Build(Transform parent)
    {
        var panel = Modal(parent, "Advert result panel");
        // On an object of its own, always active, so that the packages find it before the panel has ever shown.
        var result = new SceneObject(nameof(AdsCallbackPanelManager)).AddComponent<AdsCallbackPanelManager>();
        result.CallbackPanel = panel;
        result.OkRewardEarnedButton = EarnedCard(panel.Transform, "REWARD EARNED", result.RewardEarnedPanel);
        var (none, okNone) = NoAdvertCard(panel.Transform);
        result.AdsNotAvailablePanel = none;
        result.ButtonOkAdsNotAvailable = okNone;
        return result;
    }

    /// <summary>The card of two rewards earned, with its pictures and chime, hidden; its OK button is the caller's to wire.</summary>
    public static Button EarnedCard(Transform parent, string title, EarnedRewardsCard view)
    {
        var card = Card(parent, "Reward earned", HudKit.Centre, Vector2.Zero, new Vector2(920, 500), MenuStyle.Card);
        view.Card = card;
        RewardSlotKit.Fill(view.Sprites);
        view.Sound = card.AddComponent<AudioSource>();
        view.RewardClip = SoundLibrary.Get(SoundNames.RewardChime);
        var c = card.Transform;
        HudKit.Image(HudKit.Box(c, "Glow", HudKit.Centre, new Vector2(0, 10), new Vector2(900, 360)), MenuStyle.Gold.WithAlpha(0.22f), Engine.UI.Pictures.Sprites.SoftGlow);
        Label(c, "Title", HudKit.TopCentre, new Vector2(0, -34), new Vector2(860, 64), title, MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Gold);
        RewardSlotKit.Build(c, "Reward 1", new Vector2(-200, 10), view.Slot1);
        RewardSlotKit.Build(c, "Reward 2", new Vector2(200, 10), view.Slot2);
        var ok = Button(c, "OK", HudKit.BottomCentre, new Vector2(0, 34), new Vector2(300, 80), MenuStyle.Green, () => { });
        card.SetActive(false);
        return ok;
    }

    /// <summary>The card that says no advert is available, hidden; its OK button is the caller's to wire.</summary>
    public static (SceneObject Card, Button Ok) NoAdvertCard(Transform parent)
    {
        var card = Card(parent, "No advert", HudKit.Centre, Vector2.Zero, new Vector2(820, 360), MenuStyle.Card);
        var c = card.Transform;
        Label(c, "Title", HudKit.TopCentre, new Vector2(0, -34), new Vector2(760, 64), "NO ADVERT RIGHT NOW", MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Red);
        Paragraph(c, "Detail", HudKit.Centre, new Vector2(0, 10), new Vector2(720, 90), "No advert is available at the moment. Try again in a little while.", MenuStyle.BodySize, TextAlign.MiddleCenter);
        var ok = Button(c, "OK", HudKit.BottomCentre, new Vector2(0, 34), new Vector2(300, 80), MenuStyle.Green, () => { });
        card.SetActive(false);
        return (card, ok);
    }
}
