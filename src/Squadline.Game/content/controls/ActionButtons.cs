/*
 * Builds the on-screen fight controls and connects them to the running match. The constructor
 * places the round buttons, then the fire-mode switch and the zoom slider, and only then adds its
 * listeners, so values set while building do not reach them. Parts whose look can change during
 * play, such as the run border, the grenade count and the two mode highlights, are exposed as
 * properties for other code to drive. Shoot is exposed too, and gets no listener in this
 * constructor.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Match;
using Squadline.Game.Player;
using static Squadline.Game.Content.Controls.ControlKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Controls;

/// <summary>
/// The action controls round the lower right (shoot, with jump above it and aim, reload and grenade to its left),
/// the run toggle and the crouch over the joystick, the sniper's zoom along the right edge, and the auto-fire switch beside the mini-map.
/// </summary>
internal sealed class ActionButtons
{
    private static readonly Color ShootColour = Color.FromBytes(196, 40, 36, 210);
    private static readonly Color ActionColour = new(0.1f, 0.12f, 0.15f, 0.72f);

    public SceneObject Canvas { get; }
    public Button Shoot { get; }
    public Button Aim { get; }
    public Button Reload { get; }
    public Button Jump { get; }
    public Button Run { get; }
    public Image RunBorder { get; }
    public Button Crouch { get; }
    public Button Grenade { get; }
    public Text GrenadeCount { get; }
    public Toggle AutoShoot { get; }
    public Image AutoBorder { get; }
    public Image ManualBorder { get; }
    public Slider Zoom { get; }

    public ActionButtons(Transform root)
    {
        Canvas = Fill(root, "Controller buttons");
        var c = Canvas.Transform;
        // The mouse hints are literals, while the key hints are asked of DesktopKeys once, as the
        // buttons are built.
        Shoot = RoundButton(c, "Shoot button", BottomRight, new Vector2(-230, 290), 230, GameSprites.Bullet, ShootColour, "LMB");
        Aim = RoundButton(c, "Aim button", BottomRight, new Vector2(-480, 360), 140, ControlPictures.Aim, ActionColour, "RMB");
        Reload = RoundButton(c, "Reload button", BottomRight, new Vector2(-470, 150), 128, ControlPictures.Reload, ActionColour, DesktopKeys.Name(DesktopAction.Reload));
        Jump = RoundButton(c, "Jump button", BottomRight, new Vector2(-230, 530), 136, ControlPictures.Jump, ActionColour, DesktopKeys.Name(DesktopAction.Jump));
        Grenade = RoundButton(c, "Grenade button", BottomRight, new Vector2(-450, 560), 128, GameSprites.Grenade, ActionColour, DesktopKeys.Name(DesktopAction.Grenade));
        Run = RoundButton(c, "Run button", BottomLeft, new Vector2(150, 850), 120, ControlPictures.Run, ActionColour, DesktopKeys.Name(DesktopAction.Run));
        Crouch = RoundButton(c, "Crouch button", BottomLeft, new Vector2(310, 850), 120, ControlPictures.Crouch, ActionColour, DesktopKeys.Name(DesktopAction.Crouch));
        // At 132 against the button's 120, the ring stands 6 clear of it all round.
        RunBorder = Picture(Place(Run.Transform, "Run button border", Centre, Vector2.Zero, new Vector2(132)), Sprites.Ring, Gold);
        RunBorder.SceneObject.SetActive(false);
        GrenadeCount = Label(Grenade.Transform, "Count", Centre, new Vector2(46, 40), new Vector2(80, 40), "X3", 30, TextAlign.MiddleCenter, Gold);
        // Only the scene object is switched off; the Aim property still holds the button, so it
        // can be shown later with the listener added below.
        Aim.SceneObject.SetActive(false);

        (AutoShoot, AutoBorder, ManualBorder) = FireModeSwitch(c);
        Zoom = ZoomSlider(c);

        // The instance is fetched on each press, so the controls can be built before the soldier
        // exists and keep working if it is replaced; with no instance the press does nothing.
        Aim.OnClick.AddListener(static () => PlayerBoyController.GetInstance()?.Aim());
        Reload.OnClick.AddListener(static () => PlayerBoyController.GetInstance()?.ReloadGun());
        Jump.OnClick.AddListener(static () => PlayerBoyController.GetInstance()?.Jump());
        Run.OnClick.AddListener(static () => FPSController.GetInstance()?.RunButtonPressed());
        Crouch.OnClick.AddListener(static () => PlayerBoyController.GetInstance()?.Crouch());
        Grenade.OnClick.AddListener(static () => PlayerBoyController.GetInstance()?.ThrowGrenade());
        AutoShoot.OnValueChanged.AddListener(static on => AutoShootManager.GetInstance()?.AutoShootButtonPressed(on));
        // SniperZoom is told only that the slider moved, not its new value.
        Zoom.OnValueChanged.AddListener(static _ => UIManagerGameplay.GetInstance()?.SniperZoom());
    }

    /// <summary>The auto-fire switch: a pill whose two halves, "AUTO" and "MANUAL", light up by the mode in use.</summary>
    private static (Toggle, Image, Image) FireModeSwitch(Transform c)
    {
        // Centred 480 in from the right and 240 wide, it ends 360 from the edge, 30 clear of the
        // mini-map's frame, which starts at 330.
        var o = Place(c, "Auto shoot toggle", TopRight, new Vector2(-480, -70), new Vector2(240, 64));
        var back = Picture(o, Sprites.Pill, ActionColour, takesPointer: true);
        back.PreserveAspect = false;
        // Slicing stretches the middle of the pill and keeps its round ends in shape;
        // PreserveAspect is off so that the image fills the whole box.
        back.Type = ImageType.Sliced;
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        // Halves 116 wide centred at -60 and 60 cover -118 to -2 and 2 to 118, leaving 2 at each
        // end and 4 between them.
        var auto = Half(o.Transform, "Auto shoot border", new Vector2(-60, 0), "AUTO");
        var manual = Half(o.Transform, "Manual shoot border", new Vector2(60, 0), "MANUAL");
        KeyHint(o.Transform, DesktopKeys.Name(DesktopAction.AutoFire), new Vector2(0, -50));
        return (toggle, auto, manual);
    }

    /// <summary>
    /// Makes one highlight and its word. The word is a child of the pill, not of the highlight, so
    /// hiding the highlight leaves the word showing.
    /// </summary>
    private static Image Half(Transform pill, string name, Vector2 position, string word)
    {
        var o = Place(pill, name, Centre, position, new Vector2(116, 54));
        var lit = Picture(o, Sprites.Pill, Color.FromBytes(70, 160, 230, 235));
        lit.PreserveAspect = false;
        lit.Type = ImageType.Sliced;
        Label(pill, name + " label", Centre, position, new Vector2(116, 54), word, 22, TextAlign.MiddleCenter, Color.White);
        return lit;
    }

    /// <summary>The sniper's zoom: the scope's field of view, narrow at the top; shown only while the scope is in use.</summary>
    private static Slider ZoomSlider(Transform c)
    {
        var o = Place(c, "Sniper zoom slider", RightMiddle, new Vector2(-70, -70), new Vector2(56, 380));
        var track = Picture(o, Sprites.Pill, Panel, takesPointer: true);
        track.PreserveAspect = false;
        track.Type = ImageType.Sliced;
        var slider = o.AddComponent<Slider>();
        // The minimum lies at the top, so pushing the handle up narrows the field of view and
        // magnifies, which is why "+" stands there.
        slider.Direction = SliderDirection.TopToBottom;
        var fill = Fill(o.Transform, "Fill");
        Picture(fill, Sprites.RoundedPanel, new Color(1f, 1f, 1f, 0.25f)).PreserveAspect = false;
        var handle = Place(o.Transform, "Handle", Centre, Vector2.Zero, new Vector2(64, 64));
        Picture(handle, Sprites.Circle, Gold);
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.TargetGraphic = track;
        // The range is set before the value so that 20 already lies within it; 20 puts the handle
        // (20 - 6) / 34, about 41%, of the way down.
        slider.MinValue = 6f;
        slider.MaxValue = 40f;
        slider.SetValueWithoutNotify(20f);
        Label(o.Transform, "Zoom in", Centre, new Vector2(0, 218), new Vector2(60, 40), "+", 40, TextAlign.MiddleCenter, Color.White);
        Label(o.Transform, "Zoom out", Centre, new Vector2(0, -218), new Vector2(60, 40), "-", 44, TextAlign.MiddleCenter, Color.White);
        KeyHint(o.Transform, "Wheel", new Vector2(0, -258));
        o.SetActive(false);
        return slider;
    }
}
