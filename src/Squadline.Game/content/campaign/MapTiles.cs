using Squadline.Engine.UI.Pictures;
using Squadline.Game.Campaign;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Campaign;

/// <summary>A map's tile on the map screens: its postcard and name, a gold frame when chosen, and for a lockable map the lock with its progress and the unlock-now button.</summary>
internal static class MapTiles
{
    public static readonly Vector2 Size = new(420, 400);

    public static Sprite PictureOf(CampaignMap map) =>
        map == CampaignMaps.Dirt ? MapPictures.Dirt
        : map == CampaignMaps.Winter ? MapPictures.Winter
        : map == CampaignMaps.SciFi ? MapPictures.SciFi
        : MapPictures.Industrial;

    /// <summary>The tile, its chosen-frame (hidden), and its lock when the map is lockable (the scene sets the unlock panel).</summary>
    public static (Button Button, SceneObject Border, CampaignModeMapDetails? Lock) Build(Transform parent, CampaignMap map, Vector2 offset, string caption, Action onClick)
    {
        var tile = HudKit.Box(parent, map.ShownName, HudKit.Centre, offset, Size);
        var background = HudKit.Image(tile, Color.White, MenuPictures.BlackBG, blocksPointer: true);
        background.Type = ImageType.Sliced;
        var button = tile.AddComponent<Button>();
        button.TargetGraphic = background;
        OnClick(button, onClick);
        var t = tile.Transform;
        HudKit.Image(HudKit.Box(t, "Picture", HudKit.TopCentre, new Vector2(0, -18), new Vector2(384, 216)), Color.White, PictureOf(map));
        Label(t, "Caption", HudKit.TopCentre, new Vector2(0, -244), new Vector2(400, 36), caption, MenuStyle.SmallSize, TextAlign.MiddleCenter, MenuStyle.Secondary);
        Label(t, "Name", HudKit.TopCentre, new Vector2(0, -282), new Vector2(400, 48), map.ShownName, MenuStyle.HeadingSize, TextAlign.MiddleCenter, Color.White);
        var border = HudKit.Fill(t, "Border");
        var frame = HudKit.Image(border, MenuStyle.Gold, Sprites.PanelFrame);
        frame.Type = ImageType.Sliced;
        border.SetActive(false);
        return (button, border, map.IsLockable ? Lock(t, map, button) : null);
    }

    private static CampaignModeMapDetails Lock(Transform tile, CampaignMap map, Button tileButton)
    {
        var details = tile.SceneObject.AddComponent<CampaignModeMapDetails>();
        details.MapType = map == CampaignMaps.Winter ? CampaignModeMapDetails.WinterMapType : CampaignModeMapDetails.SciFiMapType;
        details.TileButton = tileButton;
        details.MapsProperties = Label(tile, "Open", HudKit.BottomCentre, new Vector2(0, 22), new Vector2(400, 36), "READY TO PLAY", MenuStyle.SmallSize, TextAlign.MiddleCenter, MenuStyle.Green).SceneObject;

        var shade = HudKit.Box(tile, "Lock", HudKit.TopCentre, new Vector2(0, -18), new Vector2(384, 216));
        HudKit.Image(shade, new Color(0f, 0f, 0f, 0.55f));
        HudKit.Image(HudKit.Box(shade.Transform, "Icon", HudKit.Centre, Vector2.Zero, new Vector2(90, 90)), Color.White, Sprites.Lock).PreserveAspect = true;
        details.LockImage = shade;

        var progress = HudKit.Box(tile, "Unlock progress", HudKit.BottomCentre, new Vector2(0, 10), new Vector2(400, 70));
        details.UnlockMapPanel = progress;
        var p = progress.Transform;
        details.UnlockWithWinSlider = Bar(p, "Wins", 0, MenuStyle.Blue);
        details.UnlockWithCash = Bar(p, "Cash", 1, MenuStyle.Gold);
        details.UnlockWithGold = Bar(p, "Gold", 2, MenuStyle.Green);
        details.UnlockNowButton = Button(tile, "Unlock now", HudKit.TopRight, new Vector2(-14, -160), new Vector2(190, 56), MenuStyle.Green, static () => { }, MenuStyle.SmallSize + 2);
        // Named after its map, so that each tile's button can be told apart (a script clicks "Unlock CAMBELL").
        details.UnlockNowButton.SceneObject.Name = "Unlock " + map.ShownName;
        return details;
    }

    /// <summary>One way towards the unlock: a caption and a thin bar, 0 to what it takes.</summary>
    private static Slider Bar(Transform parent, string caption, int row, Color colour)
    {
        var y = -row * 24f;
        Label(parent, caption + " caption", HudKit.TopLeft, new Vector2(10, y), new Vector2(80, 22), caption.ToUpperInvariant(), 16f, TextAlign.MiddleLeft, MenuStyle.Secondary);
        var track = HudKit.Box(parent, caption + " bar", HudKit.TopLeft, new Vector2(96, y - 6), new Vector2(294, 12));
        Rounded(track, MenuStyle.Dark);
        var fill = HudKit.Fill(track.Transform, "Fill");
        Rounded(fill, colour);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.Interactable = false;
        return slider;
    }

    /// <summary>The glow that bursts over a tile whose map has just opened; hidden until played.</summary>
    public static SceneObject Burst(Transform parent)
    {
        var burst = HudKit.Box(parent, "Map unlocked", HudKit.Centre, Vector2.Zero, new Vector2(560, 560));
        HudKit.Image(burst, MenuStyle.Gold, Sprites.SoftGlow);
        burst.AddComponent<MapUnlockedBurst>();
        burst.SetActive(false);
        return burst;
    }
}
