using Squadline.Game.AdOffers;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Store;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>
/// The home screen's rewards: the advert packages side by side, each with its two rewards and a button that
/// plays the advert, and over them what an advert gave. The band along the bottom stays free for the banner.
/// </summary>
internal static class RewardsPanel
{
    private static readonly Vector2 CardSize = new(400, 560);
    private const float Gap = 40f;

    public static AdsMainPanelScript Build(Transform parent)
    {
        var panel = HudKit.Fill(parent, "Rewards panel");
        HudKit.Image(panel, MenuStyle.SolidBackdrop, blocksPointer: true);
        // On an object of its own, always active, so that the free gift finds the packages before this panel has ever shown.
        var script = new SceneObject(nameof(AdsMainPanelScript)).AddComponent<AdsMainPanelScript>();
        script.AdsMainDisplayPanel = panel;
        var t = panel.Transform;
        script.BackButton = BackButton(t, () => { });
        Title(t, "REWARDS", new Vector2(0, -32));
        var purse = panel.AddComponent<RecordPurseTexts>();
        (purse.CashText, purse.GoldText) = MoneyCorner(t);
        Label(t, "Subtitle", HudKit.TopCentre, new Vector2(0, -104), new Vector2(1200, 44), "Watch an advert and take both rewards of a package.", MenuStyle.BodySize + 2, TextAlign.MiddleCenter, MenuStyle.Secondary);

        var sprites = new RewardSprites();
        RewardSlotKit.Fill(sprites);
        var packages = AdvertPackages.All;
        float first = -(packages.Length - 1) * (CardSize.X + Gap) / 2f;
        for (int i = 0; i < packages.Length; i++)
            script.AdPackagesList.Add(Package(t, packages[i].Name, packages[i].Rewards, new Vector2(first + i * (CardSize.X + Gap), 20), sprites));
        // The result opens over the packages; the back key closes it first, then the packages.
        var result = PackageResultPanel.Build(t);
        panel.AddComponent<PanelBackKey>().Back = () =>
        {
            if (result.CallbackPanel!.ActiveSelf) result.ClosePanel();
            else panel.SetActive(false);
        };
        panel.SetActive(false);
        return script;
    }

    private static AdsPackagesManagerMainMenu Package(Transform parent, string name, IReadOnlyList<Rewards> rewards, Vector2 offset, RewardSprites sprites)
    {
        var card = Card(parent, name, HudKit.Centre, offset, CardSize, MenuStyle.Card);
        var c = card.Transform;
        var package = card.AddComponent<AdsPackagesManagerMainMenu>();
        package.RewardsList.AddRange(rewards);
        Label(c, "Name", HudKit.TopCentre, new Vector2(0, -24), new Vector2(360, 56), name, MenuStyle.HeadingSize, TextAlign.MiddleCenter, MenuStyle.Gold);
        for (int slot = 0; slot < rewards.Count && slot < AdsPackagesManagerMainMenu.RewardsPerPackage; slot++)
        {
            var shown = new RewardSlot();
            RewardSlotKit.Build(c, "Reward " + (slot + 1), new Vector2(0, 110 - slot * 160), shown);
            shown.DisplayCombiPackage(rewards[slot], sprites);
        }
        var watch = ShopKit.Button(c, "Watch " + name, HudKit.BottomCentre, new Vector2(0, 28), new Vector2(340, 84), "WATCH", MenuStyle.Green);
        OnClick(watch, () => { });
        ShopKit.AdvertMark(watch.Transform, LeftMiddle, new Vector2(18, 0));
        package._rewardClickButton = watch;
        return package;
    }
}
