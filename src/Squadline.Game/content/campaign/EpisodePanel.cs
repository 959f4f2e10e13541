/*
 * Builds the campaign's episode screen, wires it to a CampaignModeMapSelectionManager and returns
 * that manager with its panel hidden. Pressing a map tile calls EpisodesPanelPressed with the
 * tile's episode, and the manager holds the four level rows and their button creators to act on.
 * The level list, the unlock burst and the unlock panel are added after the tiles and rows, and
 * are linked to the manager here. The order matters: the unlock panel needs the locks gathered
 * from the tiles and the burst made just before it.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Campaign;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;
using static Squadline.Game.Content.Menus.MenuKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Campaign;

/// <summary>The campaign's episode screen: four episode tiles, under them the open episode's row of level buttons, the purse, back and next.</summary>
internal static class EpisodePanel
{
    /// <summary>
    /// Distance between tile centres. With (i - 1.5) * 450 the four tiles stand at -675, -225, 225
    /// and 675, evenly about the middle.
    /// </summary>
    private const float TileStep = 450f;
    /// <summary>
    /// The height fits the row exactly: 130 plus the layout's padding of 10 above and 10 below is
    /// the 150 of the strip.
    /// </summary>
    private static readonly Vector2 LevelButtonSize = new(130, 130);

    public static CampaignModeMapSelectionManager Build(Transform parent)
    {
        var panel = HudKit.Fill(parent, "Campaign panel");
        var screen = panel.AddComponent<CampaignModeMapSelectionManager>();
        var t = panel.Transform;
        var locks = new List<CampaignModeMapDetails>();
        Title(t, "CAMPAIGN", new Vector2(0, -40));
        (screen.TotalCash, screen.TotalGold) = MoneyCorner(t);
        BackButton(t, screen.BackButtonPressed);
        screen.NextButton = Button(t, "Next", BottomRight, new Vector2(-48, 40), new Vector2(300, 96), MenuStyle.Green, screen.NextButtonPressed, fontSize: MenuStyle.TitleSize - 6);

        // Both arrays follow the order of CampaignMaps.All, and the assignments after the loop
        // give index 0 to the industrial fields, 1 to dirt, 2 to winter and 3 to sci-fi.
        // Reordering that list without changing those assignments would connect rows to the wrong
        // maps.
        var creators = new CampaignModeEpisodeButtonsCreator[4];
        var rows = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            var map = CampaignMaps.All[i];
            // Copied to a local of this pass because the press handler runs long after the loop. A
            // handler that captured i would see 4 for every tile, since a for loop shares one i
            // among its passes.
            int episode = map.Episode;
            var (_, _, mapLock) = MapTiles.Build(t, map, new Vector2((i - 1.5f) * TileStep, 150), $"EPISODE {episode}", () => screen.EpisodesPanelPressed(episode));
            // Tiles that come without a lock give null and are left out, so the unlock panel
            // receives just the maps that have one.
            if (mapLock is not null) locks.Add(mapLock);
            (rows[i], creators[i]) = LevelRow(t, episode);
        }
        (screen.Map1ButtonsPanel, screen.Map2ButtonsPanel, screen.Map3ButtonsPanel, screen.Map4ButtonsPanel) = (rows[0], rows[1], rows[2], rows[3]);
        (screen.IndustrialButtonCreator, screen.DirtButtonCreator, screen.WinterButtonCreator, screen.SciFiButtonCreator) = (creators[0], creators[1], creators[2], creators[3]);
        // The list and this screen get references to each other, so that the list can lead back
        // here and the manager can reach the list.
        var levels = LevelListPanel.Build(t);
        levels.EpisodeScreen = panel;
        screen.LevelListPanel = levels.SceneObject;
        // Sits inside the first row, so it shows and hides with that row; the list it opens holds
        // the first episode's levels.
        Button(rows[0].Transform, LevelListPanel.OpenLabel, HudKit.TopRight, new Vector2(-16, -6), new Vector2(220, 40), MenuStyle.Blue, () => levels.SceneObject.SetActive(true), MenuStyle.SmallSize);
        screen.MapUnlockedParticle = MapTiles.Burst(t);
        // A game type other than 0 makes the unlock panel's GoToMap open the unlocked map's
        // episode through CampaignMapSelection. That field must therefore be set below: while it
        // is null, the unlock still happens but no episode opens.
        var unlock = UnlockMapPanel.Build(t, gameType: 1, locks, screen.MapUnlockedParticle);
        screen.UnlockMapPanel = unlock.SceneObject;
        (screen.WInterMapTransform, screen.ScifiMapTransform) = (unlock.WinterMapDetails?.Transform, unlock.ScifiMapDetails?.Transform);
        unlock.CampaignMapSelection = screen;
        panel.SetActive(false);
        return screen;
    }

    /// <summary>An episode's row: a strip of level buttons that scrolls sideways, with its scroll bar; hidden until the episode is opened.</summary>
    private static (SceneObject Row, CampaignModeEpisodeButtonsCreator Creator) LevelRow(Transform parent, int episode)
    {
        var row = Card(parent, $"Episode {episode} levels", HudKit.Centre, new Vector2(0, -250), new Vector2(1760, 230), MenuStyle.Backdrop);
        var r = row.Transform;
        Label(r, "Heading", HudKit.TopLeft, new Vector2(24, -8), new Vector2(600, 36), $"EPISODE {episode} · CHOOSE A LEVEL", MenuStyle.SmallSize, TextAlign.MiddleLeft, MenuStyle.Secondary);
        var view = HudKit.Box(r, "Levels", HudKit.TopLeft, new Vector2(20, -44), new Vector2(1720, 150));
        // Fully transparent, there to take the pointer: a drag that starts in a gap between
        // buttons still lands on the strip.
        HudKit.Image(view, Color.White.WithAlpha(0f), blocksPointer: true);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = HudKit.Box(view.Transform, "Content", HudKit.TopLeft, Vector2.Zero, new Vector2(1720, 150));
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 18f;
        layout.Padding = new Padding(4, 4, 10, 10);
        // Widens the content to its buttons, which is what gives the strip something to scroll.
        // Eleven buttons need 11 * 130 + 10 * 18 + 8 = 1618 units and fit in 1720; twelve need
        // 1766 and scroll.
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content.GetComponent<RectTransform>();

        var bar = HudKit.Box(r, "Scroll bar", HudKit.BottomLeft, new Vector2(20, 10), new Vector2(1720, 14));
        Rounded(bar, MenuStyle.Dark);
        var handle = HudKit.Fill(bar.Transform, "Handle");
        Rounded(handle, MenuStyle.Secondary);
        var scrollbar = bar.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle.GetComponent<RectTransform>();
        scroll.HorizontalScrollbar = scrollbar;

        var creator = row.AddComponent<CampaignModeEpisodeButtonsCreator>();
        creator.EpisodeNum = episode;
        // The template lives inside the content, so copies made beside it fall under the same
        // layout group.
        creator.LevelButton = LevelButtonTemplate(content.Transform);
        creator.NormalButton = MenuPictures.BlackBG;
        creator.ButtonSelected = MenuPictures.GoldBG;
        creator.GoldStar = GameSprites.StarFilled;
        creator.GreyStar = Sprites.StarEmpty;
        creator.ScrollerSlider = scrollbar;
        creator.SelectLevelBloopAnimator = row.AddComponent<LevelRowBloop>();
        row.SetActive(false);
        return (row, creator);
    }

    /// <summary>The level button every level of a row is copied from: a tile with the number and a row of three stars.</summary>
    private static Button LevelButtonTemplate(Transform content)
    {
        var o = HudKit.Box(content, "Level button", HudKit.TopLeft, Vector2.Zero, LevelButtonSize);
        // Tells the layout group and the size fitter how large a button wants to be; the fitter
        // works from preferred widths.
        var element = o.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (LevelButtonSize.X, LevelButtonSize.Y);
        var background = HudKit.Image(o, Color.White, MenuPictures.BlackBG, blocksPointer: true);
        background.Type = ImageType.Sliced;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = background;
        HudKit.Text(HudKit.Box(o.Transform, "Number", HudKit.Centre, new Vector2(0, 12), new Vector2(120, 70)), "1", MenuStyle.TitleSize, TextAlign.MiddleCenter, Color.White);
        var stars = HudKit.Box(o.Transform, "Stars", HudKit.BottomCentre, new Vector2(0, 10), new Vector2(110, 32));
        // Offsets of -36, 0 and 36 with stars 32 wide leave gaps of 4, and the three span 104 of
        // the box's 110 units.
        for (int i = 0; i < 3; i++)
            HudKit.Image(HudKit.Box(stars.Transform, $"Star {i + 1}", new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 36, 0), new Vector2(32, 32)), Color.White, Sprites.StarEmpty).PreserveAspect = true;
        // Kept inactive so that the template does not show up as a level of its own.
        o.SetActive(false);
        return button;
    }
}
