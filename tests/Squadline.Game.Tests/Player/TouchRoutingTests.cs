/*
 * Drives the touch manager with scripted fingers and reads back which finger id it holds for the
 * joystick, the view drag and the shoot button. Touches are queued on the battle's input, where
 * NextFrame moves the script on by a frame; they take effect as the battle is stepped, so script
 * frames and steps have to be counted together. The roles show further on in the view's yaw, the
 * stick's input and the Scar's bullet count, which the battle's constructor resets for each test.
 */
using System.Numerics;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>Which finger plays which role, in the battle as laid out, with fingers landing in the order they are listed.</summary>
public sealed class TouchRoutingTests : IDisposable
{
    private const int First = 1, Second = 2, NoFinger = JoyStickTouchManager.NoFinger;
    private readonly PlayerBattle _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// A name that matches no control falls through to the open view, so a misspelt one would
    /// quietly test the free screen.
    /// </summary>
    private Vector2 Place(string where) => where switch
    {
        "weapon panel" => _b.WeaponPanel,
        "shoot button" => _b.ShootButton,
        "grenade button" => _b.GrenadeButton,
        "zoom slider" => _b.ZoomSlider,
        _ => PlayerBattle.FreeScreen,
    };

    /// <summary>
    /// The zoom slider appears twice because it claims a finger only while shown; hidden, it lets
    /// the second finger reach the joystick just as the free screen does.
    /// </summary>
    [Theory]
    [InlineData("weapon panel", false, true)]
    [InlineData("shoot button", false, true)]
    [InlineData("grenade button", false, true)]
    [InlineData("zoom slider", true, true)]
    [InlineData("zoom slider", false, false)]
    [InlineData("free screen", false, false)]
    public void AFingerLandingOnAControlEndsTheHandlingOfTheFramesLaterFingers(string where, bool zoomShown, bool ends)
    {
        UIManagerGameplay.GetInstance()!.ShowZoomSlider(zoomShown);
        var at = Place(where);
        // Both fingers land in the first frame, the control's finger listed first; the second
        // moves 40 pixels to the right in the next one.
        _b.Input.BeginTouch(First, at).BeginTouch(Second, _b.JoystickZone).NextFrame().MoveTouch(Second, _b.JoystickZone + new Vector2(40, 0));
        _b.Step();
        Assert.Equal(ends ? NoFinger : Second, _b.Touch._joystickFingerId);
        // The skipped finger's later phases are seen, but it never took a role.
        _b.Step();
        Assert.Equal(ends ? NoFinger : Second, _b.Touch._joystickFingerId);
        // The stick reads in half pads: 40 pixels against half of 180 is 40 / 90, about 0.444.
        Assert.Equal(ends ? Vector2.Zero : new Vector2(40f / 180f * 2f, 0f), _b.Stick.GetInput(), new VectorComparer(0.02f));
    }

    [Theory]
    [InlineData("weapon panel")]
    [InlineData("shoot button")]
    [InlineData("grenade button")]
    public void AHiddenControlTakesNoTouchAndTheFingerThereTurnsTheView(string where)
    {
        var at = Place(where);
        var rect = where switch { "weapon panel" => _b.Touch.WeaponSelectionPanel!, "shoot button" => _b.Touch.ShootButtonRect!, _ => _b.Touch.GrenadeButtonRect! };
        // The place was read before hiding, so the finger still lands where the control was.
        rect.SceneObject.SetActive(false);
        _b.Input.BeginTouch(First, at).BeginTouch(Second, _b.JoystickZone);
        _b.Step();
        Assert.Equal(First, _b.Touch._screenDragFingerId);
        Assert.Equal(NoFinger, _b.Touch._shootingFingerId);
        Assert.Equal(Second, _b.Touch._joystickFingerId);
    }

    [Fact]
    public void TheShootButtonFingerShootsAndTurnsTheViewAndItsLaterPhasesAreSeen()
    {
        _b.Input.BeginTouch(First, _b.ShootButton).NextFrame().MoveTouch(First, _b.ShootButton + new Vector2(30, 0));
        _b.Step();
        Assert.Equal(First, _b.Touch._shootingFingerId);
        Assert.Equal(First, _b.Touch._screenDragFingerId);
        // The magazine starts with 20, so landing on the button has fired exactly one shot.
        Assert.Equal(19, RemoteValueFetch.ScarBullets);
        float yaw = _b.View.EulerAngles.Y;
        // The finger's move of 30 pixels belongs to the script's second frame, so the yaw is read
        // before this step and must differ after it.
        _b.Step();
        Assert.NotEqual(yaw, _b.View.EulerAngles.Y);
        _b.Input.EndTouch(First);
        _b.Step();
        Assert.Equal(NoFinger, _b.Touch._shootingFingerId);
    }

    [Fact]
    public void HoldingTheShootButtonStillFiresAtTheWeaponsRate()
    {
        var scar = _b.WeaponOf(WeaponSwitch.Scar);
        _b.Input.BeginTouch(First, _b.ShootButton);
        _b.Step();
        Assert.Equal(19, RemoteValueFetch.ScarBullets);
        _b.Seconds(1f);
        int shots = 20 - RemoteValueFetch.ScarBullets;
        // The fire rate is the time between shots. At 0.125 seconds, for example, one second
        // allows 8 to 10: the shot of the landing frame is counted too, and the upper bound leaves
        // room for frame rounding.
        Assert.InRange(shots, (int)(1f / scar.fireRate), (int)(1f / scar.fireRate) + 2);
    }

    [Fact]
    public void ASecondFingerOnFreeScreenTakesOverTheViewDrag()
    {
        var at = PlayerBattle.FreeScreen;
        _b.Input.BeginTouch(First, at).NextFrame().BeginTouch(Second, at + new Vector2(0, -200));
        _b.Step(2);
        Assert.Equal(Second, _b.Touch._screenDragFingerId);
        float yaw = _b.View.EulerAngles.Y;

        // The first finger has lost the drag, so its movement must leave the yaw untouched, and
        // its lifting below must not end the second finger's drag.
        _b.Input.MoveTouch(First, at + new Vector2(150, 0));
        _b.Step(5);
        Assert.Equal(yaw, _b.View.EulerAngles.Y);
        _b.Input.EndTouch(First);
        _b.Step();
        Assert.Equal(Second, _b.Touch._screenDragFingerId);
        Assert.True(_b.Touch._toDrag);

        _b.Input.MoveTouch(Second, at + new Vector2(150, -200));
        _b.Step();
        Assert.NotEqual(yaw, _b.View.EulerAngles.Y);
    }

    [Fact]
    public void AFlickTrailsAtTheSameRateHoweverManyDragsCameBefore()
    {
        var at = PlayerBattle.FreeScreen;
        for (int drag = 0; drag < 3; drag++)
        {
            _b.Input.BeginTouch(First, at).NextFrame().MoveTouch(First, at + new Vector2(20, 0)).NextFrame(3).EndTouch(First);
            // The finger lands in frame 1, moves in frame 2 and lifts in frame 5, so six steps
            // complete the drag before the next one begins.
            _b.Step(6);
        }
        _b.Input.BeginTouch(First, at).NextFrame().MoveTouch(First, at + new Vector2(40, 0));
        _b.Step(2);
        float yaw = _b.View.EulerAngles.Y, turn = float.NaN;
        for (int frame = 0; frame < 4; frame++)
        {
            _b.Step();
            // Wrapping keeps the step small when the yaw passes from 360 back to 0.
            float now = _b.View.EulerAngles.Y, step = Engine.Mathematics.Angles.Wrap180(now - yaw);
            // NaN marks the first round, which has no earlier turn to compare with. After that
            // each turn is divided by the one before, so the result does not depend on the flick's
            // size.
            if (!float.IsNaN(turn)) Assert.Equal(1f - JoyStickTouchManager.TrailRate, step / turn, 3);
            (yaw, turn) = (now, step);
        }
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("finished")]
    [InlineData("not started")]
    public void OutsidePlayTouchesAreIgnoredAndEarlierRolesStay(string state)
    {
        // The role has to be taken while play is still on, since the test is about what happens to
        // it afterwards.
        _b.Input.BeginTouch(First, _b.JoystickZone);
        _b.Step();
        Assert.Equal(First, _b.Touch._joystickFingerId);
        var game = _b.Game;
        switch (state)
        {
            case "dead": game.IsUserDead = true; break;
            case "finished": game.IsGameFinished = true; break;
            default: game.GamePlayStarted = false; break;
        }
        _b.Input.EndTouch(First).BeginTouch(Second, PlayerBattle.FreeScreen);
        _b.Step();
        // The finger has lifted, yet its id stays, because the lift came outside play and was
        // ignored.
        Assert.Equal(First, _b.Touch._joystickFingerId);
        Assert.NotEqual(Second, _b.Touch._screenDragFingerId);
    }

    [Fact]
    public void TheJoystickFingerPlacesThePadDeflectsTheStickAndPutsThePadBackWhenItLifts()
    {
        var pad = _b.Stick.GetComponent<Engine.UI.RectTransform>()!;
        var rest = pad.AnchoredPosition;
        // Landing off the zone's centre makes the pad move, so its position can be told from its
        // rest.
        var land = _b.JoystickZone + new Vector2(-60, -40);
        _b.Input.BeginTouch(First, land).NextFrame().MoveTouch(First, land + new Vector2(0, 200));
        _b.Step();
        Assert.Equal(land, PlayerBattle.Centre(pad), new VectorComparer(0.5f));
        // The pad's centre is under the finger now, so the stick reads zero until the finger moves
        // in the next frame.
        Assert.Equal(Vector2.Zero, _b.Stick.GetInput(), new VectorComparer(1e-4f));
        _b.Step();
        // Far beyond the pad's rim: full deflection, straight up.
        Assert.Equal(Vector2.UnitY, _b.Stick.GetInput(), new VectorComparer(1e-4f));
        Assert.Equal(90, _b.Stick.GetAngle());
        _b.Input.EndTouch(First);
        _b.Step();
        Assert.Equal(rest, pad.AnchoredPosition);
        Assert.Equal(Vector2.Zero, _b.Stick.GetInput());
    }
}
