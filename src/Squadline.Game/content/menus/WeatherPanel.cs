/*
 * Builds the weather choice as a modal with three tiles and ties it to the quick start: the
 * starter receives the panel, and the selection component on the panel receives the starter. A
 * tile passes its number to GameModePressed: 0 for clear, 1 for rain, 2 for snow. The component
 * also gets the button and both strips of the rain and snow tiles, so it can switch them between
 * locked and unlocked. The back button and the back key both end in BackButtonPressed.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>The weather choice of the home screen's quick start: clear, rain and snow tiles, rain and snow locked until an advert is watched.</summary>
internal static class WeatherPanel
{
    private static readonly Vector2 TileSize = new(400, 420);
    /// <summary>
    /// Counted from centre to centre: 440 - 400 leaves a gap of 40, and three tiles span 1280.
    /// </summary>
    private const float TileStep = 440f;

    public static GameMSelectionRKXLite Build(Transform parent, GamePlayStarterZurvek starter)
    {
        var panel = Modal(parent, "Weather panel");
        // Its back button sits where the header is: the home screen goes almost dark behind it.
        panel.GetComponent<Image>()!.Color = new Color(0.03f, 0.04f, 0.05f, 0.9f);
        var weather = panel.AddComponent<GameMSelectionRKXLite>();
        weather.GamePlayStart = starter;
        starter.GameModesPanel = panel;
        Title(panel.Transform, "CHOOSE THE WEATHER", new Vector2(0, -150));
        Label(panel.Transform, "Where", HudKit.TopCentre, new Vector2(0, -220), new Vector2(1100, 44), "The battle is on the dirt map.", MenuStyle.BodySize, TextAlign.MiddleCenter, MenuStyle.Secondary);

        // The returned parts are dropped because clear weather is never locked; its strip stays as
        // Tile leaves it.
        Tile(panel.Transform, "Clear", -TileStep, MenuPictures.Sun, () => weather.GameModePressed(0));
        (weather.RainModeButton, weather.RainModeLocked, weather.RainModeUnlocked) = Tile(panel.Transform, "Rain", 0f, MenuPictures.Rain, () => weather.GameModePressed(1));
        (weather.SnowModeButton, weather.SnowModeLocked, weather.SnowModeUnlocked) = Tile(panel.Transform, "Snow", TileStep, MenuPictures.Snow, () => weather.GameModePressed(2));
        BackButton(panel.Transform, weather.BackButtonPressed);
        panel.AddComponent<PanelBackKey>().Back = weather.BackButtonPressed;

        var message = Card(panel.Transform, "No advert", HudKit.BottomCentre, new Vector2(0, 70), new Vector2(900, 90), MenuStyle.Red);
        Label(message.Transform, "Text", HudKit.Centre, Vector2.Zero, new Vector2(860, 60), "No advert can be shown right now. Try again later.", MenuStyle.BodySize + 2, TextAlign.MiddleCenter, Color.White);
        // The notice starts hidden, and the component keeps the reference it needs to show it.
        message.SetActive(false);
        weather.NoInternetConnectionPanel = message;
        return weather;
    }

    /// <summary>
    /// Both strips are built at the same place at the foot of the tile, so just one of them should
    /// be active at a time.
    /// </summary>
    private static (Button Button, SceneObject Locked, SceneObject Unlocked) Tile(Transform parent, string name, float x, Sprite picture, Action onClick)
    {
        var (button, _) = ChoiceTile(parent, name, new Vector2(x, -20), TileSize, picture, 180f, onClick);
        var tile = button.SceneObject;

        var locked = HudKit.Box(tile.Transform, "Locked", HudKit.BottomCentre, new Vector2(0, 28), new Vector2(360, 56));
        Rounded(locked, MenuStyle.Dark);
        HudKit.Image(HudKit.Box(locked.Transform, "Lock", LeftMiddle, new Vector2(14, 0), new Vector2(38, 38)), MenuStyle.Gold, Sprites.Get("Lock")).PreserveAspect = true;
        Label(locked.Transform, "Text", RightMiddle, new Vector2(-14, 0), new Vector2(290, 50), "WATCH AN ADVERT", MenuStyle.SmallSize + 2, TextAlign.MiddleCenter, MenuStyle.Gold);
        var unlocked = HudKit.Box(tile.Transform, "Unlocked", HudKit.BottomCentre, new Vector2(0, 28), new Vector2(360, 56));
        // The multiplication leaves red, green and blue as they are and scales the opacity to 85%.
        Rounded(unlocked, MenuStyle.Green * new Color(1f, 1f, 1f, 0.85f));
        // The wording hangs on the tile's name, so renaming "Clear" in Build would turn its strip
        // into "UNLOCKED".
        Label(unlocked.Transform, "Text", HudKit.Centre, Vector2.Zero, new Vector2(340, 50), name == "Clear" ? "ALWAYS OPEN" : "UNLOCKED", MenuStyle.SmallSize + 2, TextAlign.MiddleCenter, Color.White);
        // Every tile starts out looking unlocked. That is final for clear, while rain and snow
        // show it until the component sets their strips.
        locked.SetActive(false);
        return (button, locked, unlocked);
    }
}
