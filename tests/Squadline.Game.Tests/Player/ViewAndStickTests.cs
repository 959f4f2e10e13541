/*
 * Checks the numbers behind turning the view and reading the stick, in a small scene that holds a
 * game manager, a camera holder, a touch manager and a joystick instead of the whole battle. Some
 * tests call the static formulas with plain values, others call the components directly, and the
 * flick goes through scripted touches and stepped frames. The constructor sets the static
 * sensitivity before the scene starts, because the touch manager derives its drag speed from it
 * during set-up.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Input;
using Squadline.Game.Match;
using Squadline.Game.Player;
using Squadline.Game.Profile;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Player;

/// <summary>The view drag's arithmetic and the joystick's reading, on a view and a stick of their own.</summary>
public sealed class ViewAndStickTests : IDisposable
{
    private readonly GameFixture _f = new();
    private readonly ScriptedInput _input = new();
    private JoyStickTouchManager _touch = null!;
    private JoystickController _stick = null!;
    private Transform _holder = null!;
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the value from before
    /// the test changes it.
    /// </summary>
    private readonly float _sensitivity = SettingsMainMenu.SENSITIVITY;

    public ViewAndStickTests()
    {
        SettingsMainMenu.SENSITIVITY = 50f;
        GameManager.IsUsingScope = false;
        _f.Runtime.Input = _input;
        GameManager game = null!;
        _f.Start("view", _ =>
        {
            game = new SceneObject("GameManager").AddComponent<GameManager>();
            _holder = new SceneObject("Camera holder").Transform;
            _touch = new SceneObject("Touch").AddComponent<JoyStickTouchManager>();
            _touch.CameraHolder = _holder;
            _stick = new SceneObject("Pad").AddComponent<JoystickController>();
        });
        // The step lets the components set themselves up; play is switched on after it, since
        // touches are ignored until then.
        _f.Host.Step();
        game.GamePlayStarted = true;
    }

    public void Dispose()
    {
        SettingsMainMenu.SENSITIVITY = _sensitivity;
        GameManager.IsUsingScope = false;
        _f.Dispose();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1280)]
    public void OnePixelIsAThousandthOfTheHeightAcrossAndTwoThousandthsOfTheWidthUpAndDown(float w, float h)
    {
        // On 1280 by 720 this gives 1000 / 720 = 1.3889 across and 2000 / 1280 = 1.5625 up and
        // down: each axis is scaled by the other side of the screen.
        var scale = JoyStickTouchManager.ScreenScale(new Vector2(w, h));
        Assert.Equal(1000f / h, scale.X, 4);
        Assert.Equal(2000f / w, scale.Y, 4);
    }

    /// <summary>
    /// The rows fit (sensitivity + 30) / 1300, so even a sensitivity of 0 still turns the view.
    /// </summary>
    [Theory]
    [InlineData(50, 80f / 1300f)]
    [InlineData(0, 30f / 1300f)]
    [InlineData(100, 130f / 1300f)]
    public void TheDragSpeedFollowsTheSensitivity(int sensitivity, float speed) =>
        Assert.Equal(speed, JoyStickTouchManager.DragSpeedFor(sensitivity), 6);

    [Fact]
    public void TheSetUpTakesTheSensitivityAndTheScreen()
    {
        Assert.Equal(80f / 1300f, _touch.DragSpeed, 6);
        Assert.Equal(JoyStickTouchManager.ScreenScale(Engine.UI.UiSystem.ScreenSize), _touch._screenPositionInverse);
    }

    [Theory]
    [InlineData(100f, 0f, false)]
    [InlineData(0f, 50f, false)]
    [InlineData(-120f, -40f, false)]
    [InlineData(100f, 50f, true)]
    [InlineData(-300f, 0f, true)]
    public void TheViewTurnsByTheScaledOffsetAndSevenTimesSlowerThroughTheScope(float dx, float dy, bool scope)
    {
        GameManager.IsUsingScope = scope;
        _holder.Rotation = Engine.Mathematics.Angles.Euler(10f, 30f, 0f);
        // Setting the drag's starting point by hand leaves exactly (dx, dy) as the offset, with no
        // touch involved.
        _touch._initPosition = new Vector2(500, 300);
        _touch.DragTheView(new Vector2(500 + dx, 300 + dy));

        // 0.1428 is about one seventh: through the scope, 300 pixels turn the view as far as 42.84
        // would without it.
        float k = scope ? 0.1428f : 1f;
        var inverse = _touch._screenPositionInverse;
        var e = _holder.EulerAngles;
        Assert.Equal(Engine.Mathematics.Angles.Wrap360(30f + dx * inverse.X * k * _touch.DragSpeed), e.Y, 3);
        // The sign is reversed because dragging up must lower the pitch, and a lower pitch looks
        // higher.
        Assert.Equal(10f - dy * inverse.Y * k * _touch.DragSpeed, Engine.Mathematics.Angles.Wrap180(e.X), 3);
        Assert.Equal(0f, Engine.Mathematics.Angles.Wrap180(e.Z), 3);
    }

    [Fact]
    public void TheViewStopsShortOfLookingStraightUpOrDown()
    {
        _holder.Rotation = Engine.Mathematics.Angles.Euler(80f, 0f, 0f);
        // 80 + 30 would be 110 degrees, past straight down; the pitch stops at the limit, and the
        // unchanged yaw shows that the view has not tipped over.
        _touch.TurnTheView(0f, 30f);
        Assert.Equal(JoyStickTouchManager.PitchLimit, Engine.Mathematics.Angles.Wrap180(_holder.EulerAngles.X), 3);
        Assert.Equal(0f, Engine.Mathematics.Angles.Wrap180(_holder.EulerAngles.Y), 3);
    }

    [Fact]
    public void AFlickKeepsTurningByAShrinkingShareUntilTheFingerLifts()
    {
        var at = new Vector2(600, 400);
        _input.BeginTouch(1, at).NextFrame().MoveTouch(1, at + new Vector2(40, 0));
        // This frame only lands the finger. The move arrives in the loop's first step, which
        // therefore records the full turn of 40 pixels, and the later steps record the trail.
        _f.Host.Step();
        var turns = new List<float>();
        float yaw = _holder.EulerAngles.Y;
        for (int i = 0; i < 6; i++)
        {
            _f.Host.Step();
            float now = _holder.EulerAngles.Y;
            turns.Add(now - yaw);
            yaw = now;
        }
        Assert.Equal(40f * _touch._screenPositionInverse.X * _touch.DragSpeed, turns[0], 4);
        for (int i = 1; i < turns.Count; i++) Assert.Equal(1f - JoyStickTouchManager.TrailRate, turns[i] / turns[i - 1], 3);

        _input.EndTouch(1);
        // The lift is handled within these two frames, so the yaw read next must hold still.
        _f.Host.Step(2);
        yaw = _holder.EulerAngles.Y;
        _f.Host.Step(3);
        Assert.Equal(yaw, _holder.EulerAngles.Y);
        Assert.Equal(_touch.NewDraggingPosition, _touch._initPosition);
    }

    /// <summary>
    /// Each axis is divided by half the pad, as in 50 / 135 = 0.37037. In the last row 50 / 100 and
    /// 50 / 50 give (0.5, 1), whose length of 1.118 is scaled back to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 270f, 270f, 0f, 0f)]
    [InlineData(67.5f, 0f, 270f, 270f, 0.5f, 0f)]
    [InlineData(-135f, 0f, 270f, 270f, -1f, 0f)]
    [InlineData(50f, -100f, 270f, 270f, 0.37037f, -0.74074f)]
    [InlineData(200f, 200f, 270f, 270f, 0.70711f, 0.70711f)]
    [InlineData(50f, 50f, 200f, 100f, 0.44721f, 0.89443f)]
    public void TheStickReadsHalfPadsClampedToTheUnitCircle(float x, float y, float w, float h, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), JoystickController.Reading(new Vector2(x, y), new Vector2(w, h)), new VectorComparer(1e-4f));

    /// <summary>
    /// The result is measured from the zone's lower left corner. For (0, 310) that is (420, 620),
    /// or (0.5, 1) of the zone; divided by its length of 1.118 and scaled up again it becomes
    /// (375.66, 554.54). Points within the circle are only shifted.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 420f, 310f)]
    [InlineData(-420f, -310f, 0f, 0f)]
    [InlineData(-200f, -100f, 220f, 210f)]
    [InlineData(420f, 310f, 593.97f, 438.41f)]
    [InlineData(0f, 310f, 375.66f, 554.54f)]
    public void ThePadGoesUnderTheFingerPulledOntoTheUnitCircleOfTheZone(float x, float y, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), JoystickPositioner.PadPosition(new Vector2(x, y), new Vector2(840f, 620f)), new VectorComparer(0.05f));

    /// <summary>
    /// Truncation goes towards zero: (1, 0.2) lies at 11.3 degrees and gives 10, while (-1, -0.2)
    /// lies at -168.7 and gives -165, not -170.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0)]
    [InlineData(0f, 1f, 90)]
    [InlineData(-1f, 0f, 180)]
    [InlineData(0f, -1f, -90)]
    [InlineData(0.5f, 0.5f, 45)]
    [InlineData(1f, 0.2f, 10)]
    [InlineData(-1f, -0.2f, -165)]
    public void TheAngleIsTruncatedToAMultipleOfFive(float x, float y, int degrees)
    {
        _stick.Deflect(new Vector2(x, y));
        Assert.Equal(degrees, _stick.GetAngle());
    }

    [Fact]
    public void ADeflectionBeyondTheRimIsClampedAndLiftingZeroesIt()
    {
        // The length is 5, so clamping to the rim keeps the direction and leaves (3 / 5, 4 / 5).
        _stick.Deflect(new Vector2(3f, 4f));
        Assert.Equal(new Vector2(0.6f, 0.8f), _stick.GetInput(), new VectorComparer(1e-5f));
        _stick.OnPointerUp();
        Assert.Equal(Vector2.Zero, _stick.GetInput());
    }
}
