/*
 * Builds the settings screen's objects and wires them into a SettingsManagerMainMenu, which
 * receives the references to the tabs, cards, sliders and buttons. Build makes the frame and the
 * tabs, then the layout editor, then one card per tab through Controls, Media, Account and
 * KeysPanel, and hides the result. The small helpers turn a tab, row or choice index into a
 * position, so the cards share one grid. Setting values are neither read nor stored here; the only
 * behaviour attached directly is opening the layout editor and the back key.
 */
using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;
using Squadline.Game.Profile;
using static Squadline.Game.Content.Profile.PanelKit;

namespace Squadline.Game.Content.Profile;

/// <summary>
/// The settings screen: four tabs (controls, graphics and sound, account, keys) over one card, and okay at the
/// bottom right. The control layout editor opens from the controls tab. Hidden until opened.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// The four cards share this rectangle, from (160, 230) to (1760, 930), so they lie exactly
    /// over one another and are told apart by which one is active. Build does not choose that one
    /// itself.
    /// </summary>
    private static readonly Vector2 CardTopLeft = new(160, 230);
    private static readonly Vector2 CardSize = new(1600, 700);
    /// <summary>
    /// Row is the step between settings rows and Left the margin inside a card. Both are measured
    /// from the card's own corner, unlike CardTopLeft, which is a place on the screen.
    /// </summary>
    private const float Row = 96f, Left = 80f;

    /// <summary>Builds the screen under <paramref name="canvas"/> and returns its manager (its object inactive).</summary>
    public static SettingsManagerMainMenu Build(Transform canvas)
    {
        var (panel, content, back) = Screen(canvas, "SettingsPanel", "SETTINGS");
        var s = panel.AddComponent<SettingsManagerMainMenu>();
        s.SettingsPanel = panel;
        s.BackButton = back;
        s.ToggleOnSprite = SwitchPictures.On;
        s.ToggleOffSprite = SwitchPictures.Off;
        var p = content;
        s.ControlsSelectionButton = Tab(p, "ControlsSelectionButton", 0, "CONTROLS");
        s.MediaSelectionButton = Tab(p, "MediaSelectionButton", 1, "GRAPHICS & SOUND");
        s.UserAccountSelectionButton = Tab(p, "UserAccountSelectionButton", 2, "ACCOUNT");
        s.KeysSelectionButton = Tab(p, "KeysSelectionButton", 3, "KEYS");

        // The editor has to exist before Controls runs, because the click handler made there
        // captures it.
        var layoutEditor = LayoutEditorPanel.Build(panel.Transform);
        s.ControlsPanel = Controls(p, s, layoutEditor);
        s.MediaPanel = Media(p, s);
        s.UserAccountPanel = Account(p, s);
        var keys = KeysPanel.Build(Card(p, "KeysPanel").Transform);
        s.KeysPanel = keys.SceneObject;
        // The right edge, 1560 + 200 = 1760, lines up with the card's, and the top is 34 below the
        // card's bottom at 930. The numbers are not derived from CardTopLeft or CardSize, so a
        // change to the card must be carried over by hand.
        s.OkayButton = Button(p, "OkayButton", new Vector2(1560, 964), new Vector2(200, 64), "OKAY", Green);
        // Later siblings are drawn over earlier ones, so the editor, created early, is moved to
        // the end to cover the screen's other parts when it opens.
        layoutEditor.Transform.SetAsLastSibling();
        // Escape leaves the layout editor without saving, else closes the settings as back does.
        var editor = layoutEditor.GetComponent<UIPositionerScript>()!;
        panel.AddComponent<PanelBackKey>().Back = () =>
        {
            // This test comes first because a press that belongs to the keys panel would otherwise
            // also cancel the editor or close the settings.
            if (keys.HoldsTheKeys) return;
            if (layoutEditor.ActiveSelf) editor.CancelChanges();
            else s.Close();
        };
        panel.SetActive(false);
        return s;
    }

    /// <summary>
    /// A width of 380 on a step of 400 leaves 20 between tabs. Index 0 starts at 160 and index 3 at
    /// 1360, ending at 1740, so a fifth tab would run past the card's right edge at 1760.
    /// </summary>
    private static Button Tab(Transform p, string name, int index, string label) =>
        Choice(p, name, new Vector2(CardTopLeft.X + index * 400, 140), new Vector2(380, 64), label);

    private static SceneObject Card(Transform p, string name) => CardBox(p, name, CardTopLeft, CardSize);

    /// <summary>
    /// Y(0) is 50 and Y(4) is 50 + 4 * 96 = 434. The DEFAULTS buttons sit at 700 - 100 = 600, so a
    /// 56 high row at Y(5) = 530 is the last that fits above them.
    /// </summary>
    private static float Y(int row) => 50 + row * Row;

    private static SceneObject Controls(Transform p, SettingsManagerMainMenu s, SceneObject layoutEditor)
    {
        var card = Card(p, "ControlsPanel");
        var c = card.Transform;
        s.SensitivitySlider = LabelledSlider(c, "SensitivitySlider", new Vector2(Left, Y(0)), 1000, "LOOK SENSITIVITY",
            SettingsManagerMainMenu.MinSensitivity, SettingsManagerMainMenu.MaxSensitivity);
        Label(c, "Sensitivity hint", new Vector2(Left + 1040, Y(0)), new Vector2(440, 56), "Mouse look and touch drag", 22, TextAlign.MiddleLeft, Secondary);
        s.AutoFire = Switch(c, "AutoFire", Y(1), "AUTO-FIRE", "Fires by itself when the sight is on an enemy");
        s.Vibration = Switch(c, "Vibration", Y(2), "VIBRATION", "Gamepad rumble on every shot");
        Label(c, "On-screen controls label", new Vector2(Left, Y(3)), new Vector2(300, 56), "ON-SCREEN CONTROLS", 26, TextAlign.MiddleLeft, Color.White);
        string[] when = ["AUTOMATIC", "ALWAYS", "NEVER"];
        // The buttons are added in caption order, so the index in the list carries the choice: 0
        // automatic, 1 always, 2 never. Reordering the captions changes what each index means.
        for (int i = 0; i < when.Length; i++) s.OnScreenControlsButtons.Add(RowChoice(c, "OnScreenControls " + when[i], i, Y(3), when[i]));
        Label(c, "On-screen controls hint", new Vector2(Left + 940, Y(3)), new Vector2(500, 56), "Automatic: once you touch the screen", 22, TextAlign.MiddleLeft, Secondary);
        var edit = Button(c, "EditLayoutButton", new Vector2(Left, Y(4) + 10), new Vector2(420, 64), "EDIT CONTROL LAYOUT", Blue);
        // This button is not handed to the manager: its whole action is to activate the editor,
        // and the back handler in Build tests that same active state.
        edit.OnClick.AddListener(() => layoutEditor.SetActive(true));
        Label(c, "Layout hint", new Vector2(Left + 440, Y(4) + 10), new Vector2(800, 64), "Place the on-screen battle controls for a touch screen", 22, TextAlign.MiddleLeft, Secondary);
        s.DefaultControlButton = Button(c, "DefaultControlButton", new Vector2(Left, CardSize.Y - 100), new Vector2(260, 64), "DEFAULTS", ButtonFace);
        return card;
    }

    private static Button Switch(Transform c, string name, float y, string label, string hint)
    {
        Label(c, name + " label", new Vector2(Left, y), new Vector2(300, 56), label, 26, TextAlign.MiddleLeft, Color.White);
        // The 96 by 48 box keeps the 2 to 1 shape of the switch pictures, and y + 4 centres it on
        // the 56 high label.
        var o = Box(c, name, new Vector2(Left + 320, y + 4), new Vector2(96, 48));
        // White leaves the picture's own colours untouched, and the image must block the pointer
        // to receive the click. It starts as off whatever the stored setting is; the manager holds
        // both sprites for changing it.
        var image = HudKit.Image(o, Color.White, SwitchPictures.Off, blocksPointer: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(c, name + " hint", new Vector2(Left + 440, y), new Vector2(800, 56), hint, 22, TextAlign.MiddleLeft, Secondary);
        return button;
    }

    private static SceneObject Media(Transform p, SettingsManagerMainMenu s)
    {
        var card = Card(p, "MediaPanel");
        var c = card.Transform;
        Label(c, "Quality label", new Vector2(Left, Y(0)), new Vector2(300, 56), "GRAPHICS", 26, TextAlign.MiddleLeft, Color.White);
        s.LowGraphicsButton = RowChoice(c, "LowGraphicsButton", 0, Y(0), "LOW");
        s.MidGraphicsButton = RowChoice(c, "MidGraphicsButton", 1, Y(0), "MEDIUM");
        s.HighGraphicsButton = RowChoice(c, "HighGraphicsButton", 2, Y(0), "HIGH");
        s.UltraGraphicsButton = RowChoice(c, "UltraGraphicsButton", 3, Y(0), "ULTRA");
        Label(c, "Quality hint", new Vector2(Left + 1120, Y(0)), new Vector2(400, 56), "Low runs fastest, ultra is sharpest", 22, TextAlign.MiddleLeft, Secondary);
        Label(c, "Frame rate label", new Vector2(Left, Y(1)), new Vector2(300, 56), "FRAME RATE", 26, TextAlign.MiddleLeft, Color.White);
        // The captions are only text: no rate is passed on with them, so editing one does not
        // change the rate behind the button.
        s.FpsLowFrameRateButton = RowChoice(c, "FpsLowFrameRateButton", 0, Y(1), "25");
        s.FpsMediumFrameRateButton = RowChoice(c, "FpsMediumFrameRateButton", 1, Y(1), "35");
        s.FpsHighFrameRateButton = RowChoice(c, "FpsHighFrameRateButton", 2, Y(1), "50");
        s.FpsUltraFrameRateButton = RowChoice(c, "FpsUltraFrameRateButton", 3, Y(1), "90");
        s.FpsUnlimitedFrameRateButton = RowChoice(c, "FpsUnlimitedFrameRateButton", 4, Y(1), "UNLIMITED");
        s.FieldOfViewSlider = LabelledSlider(c, "FieldOfViewSlider", new Vector2(Left, Y(2)), 1000, "FIELD OF VIEW",
            SettingsMainMenu.MinFieldOfView, SettingsMainMenu.MaxFieldOfView, "°");
        s.MusicSlider = LabelledSlider(c, "MusicSlider", new Vector2(Left, Y(3)), 1000, "MUSIC", 0, 100, "%");
        s.SoundEffectsSlider = LabelledSlider(c, "SoundEffectsSlider", new Vector2(Left, Y(4)), 1000, "SOUND EFFECTS", 0, 100, "%");
        s.DefaultMediaButton = Button(c, "DefaultMediaButton", new Vector2(Left, CardSize.Y - 100), new Vector2(260, 64), "DEFAULTS", ButtonFace);
        return card;
    }

    /// <summary>
    /// Choices start at 80 + 320 = 400, clear of the 300 wide row label, and step by 200. Index 4
    /// therefore spans 1200 to 1384.
    /// </summary>
    private static Button RowChoice(Transform c, string name, int index, float y, string label) =>
        Choice(c, name, new Vector2(Left + 320 + index * 200, y), new Vector2(184, 56), label, 24);

    private static SceneObject Account(Transform p, SettingsManagerMainMenu s)
    {
        var card = Card(p, "UserAccountPanel");
        var c = card.Transform;
        s.GooglePlayConnectButton = Button(c, "GooglePlayConnectButton", new Vector2(Left, Y(0)), new Vector2(420, 64), "CONNECT STORE ACCOUNT", ButtonFace, 22);
        s.FacebookConnectButton = Button(c, "FacebookConnectButton", new Vector2(Left, Y(1)), new Vector2(420, 64), "CONNECT SOCIAL ACCOUNT", ButtonFace, 22);
        // A height of 160 from Y(0) = 50 ends at 210, level with the bottom of the second button
        // (146 + 64), so the note stands beside both.
        Label(c, "Accounts hint", new Vector2(Left + 440, Y(0)), new Vector2(900, 160), "Online accounts are not part of this game:\nyour progress stays on this computer.", 24, TextAlign.MiddleLeft, Secondary).Wrap = true;
        s.PrivacyPolicyButton = Button(c, "PrivacyPolicyButton", new Vector2(Left, Y(3)), new Vector2(420, 64), "PRIVACY POLICY", Blue, 22);
        return card;
    }
}
