/*
 * Feeds simulated keys, mouse moves and touches into the battle and checks that they reach the
 * same stick, view, weapon and action state as the touch controls. Input is queued first and takes
 * effect only when the battle is stepped, so each test steps before it asserts. The mouse acts on
 * the game while the pointer is captured; Escape lets it go and a click takes it back.
 */
using System.Numerics;
using Squadline.Engine.Input;
using Squadline.Game.Economy;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>The keyboard and mouse drive the same operations as the touch controls, in the battle.</summary>
public sealed class DesktopControlsTests : IDisposable
{
    private readonly PlayerBattle _b = new();

    public void Dispose() => _b.Dispose();

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    public void AMovementKeyPushesTheStickFullyAndLettingGoReleasesIt(Key key, float x, float y)
    {
        _b.Input.HoldKey(key);
        _b.Step();
        Assert.Equal(new Vector2(x, y), _b.Stick.GetInput());
        _b.Input.ReleaseKey(key);
        _b.Step();
        Assert.Equal(Vector2.Zero, _b.Stick.GetInput());
    }

    [Fact]
    public void AFingerOnTheJoystickHasTheStickBeforeTheKeys()
    {
        // W alone would give (0,1) and the drag to the right gives (1,0), so the result shows
        // which of the two won.
        _b.Input.HoldKey(Key.W).BeginTouch(1, _b.JoystickZone).NextFrame().MoveTouch(1, _b.JoystickZone + new Vector2(200f, 0f));
        _b.Step(2);
        Assert.Equal(Vector2.UnitX, _b.Stick.GetInput(), new VectorComparer(1e-4f));
    }

    [Fact]
    public void TheCapturedMouseTurnsTheViewAndItsButtonFires()
    {
        Assert.True(DesktopControls.GetInstance()!.Captured);
        float yaw = _b.View.EulerAngles.Y;
        _b.Input.MoveMouse(new Vector2(700, 400), new Vector2(30, 0));
        _b.Step(10);
        // Wrapping the difference keeps it right across the 360 mark: from 359.5 to 0.5 counts as
        // +1, not -359.
        Assert.True(Engine.Mathematics.Angles.Wrap180(_b.View.EulerAngles.Y - yaw) > 0.5f);

        int bullets = RemoteValueFetch.ScarBullets;
        _b.Input.MouseDown();
        _b.Step(30);
        _b.Input.MouseUp();
        // The release has to be read before the shots are counted, or one more could leave the
        // barrel after the count.
        _b.Step();
        int fired = bullets - RemoteValueFetch.ScarBullets;
        // A range, because the number of shots in 30 steps depends on when the first one falls.
        Assert.InRange(fired, 3, 6);
        _b.Step(30);
        // Another 30 steps must use no ammunition, which shows that the fire really stopped.
        Assert.Equal(bullets - fired, RemoteValueFetch.ScarBullets);
    }

    [Fact]
    public void EscapeLetsThePointerGoAndTheMouseFingerGivesUpTheDrag()
    {
        _b.Input.PressKey(Key.Escape);
        _b.Step(2);
        Assert.False(DesktopControls.GetInstance()!.Captured);
        Assert.NotEqual(DesktopControls.MouseFinger, _b.Touch._screenDragFingerId);
    }

    [Fact]
    public void AClickOverTheJoystickZoneTakesThePointerBackAndLeavesTheStickAtRest()
    {
        _b.Input.PressKey(Key.Escape);
        _b.Step(2);
        _b.Input.Click(_b.JoystickZone);
        _b.Step(3);
        Assert.True(DesktopControls.GetInstance()!.Captured);
        // The click lands where a touch would grab the joystick, so a stick at rest shows that it
        // served only to recapture the pointer.
        Assert.Equal(Vector2.Zero, _b.Stick.GetInput());
    }

    [Fact]
    public void AQuickKeyBetweenTwoFramesFlipsAutoFireOnceAndShiftAndCRunAndCrouch()
    {
        var auto = AutoShootManager.GetInstance()!;
        bool before = auto.AutoShootToogle!.IsOn;
        // The key goes down and up between two frames, so it must not be missed; a double flip
        // would restore the old value and fail as well.
        _b.Input.QuickKey(Key.F);
        _b.Step(3);
        Assert.Equal(!before, auto.AutoShootToogle.IsOn);

        _b.Input.QuickKey(Key.LeftShift).NextFrame(2).PressKey(Key.C);
        _b.Step(5);
        Assert.True(_b.Walker._runButtonPressed);
        Assert.True(_b.Walker.crouch);
    }

    [Theory]
    [InlineData(Key.D1, WeaponSwitch.Pistol)]
    [InlineData(Key.D3, WeaponSwitch.AR15)]
    [InlineData(Key.D4, WeaponSwitch.Sniper)]
    public void ANumberKeyChoosesItsWeapon(Key key, int weapon)
    {
        _b.Input.PressKey(key);
        _b.Step(2);
        Assert.Equal(weapon, _b.Set.CurrentWeaponNum);
    }

    [Fact]
    public void TheGrenadeKeyThrowsAndTheReloadKeyReloads()
    {
        _b.Input.PressKey(Key.G);
        _b.Step(2);
        Assert.Equal("X2", _b.Actions.GrenadeNumber!.Content);
        // Lets the throw finish, so that the shot below is not held up by it.
        _b.Seconds(1.5f);
        // One round is spent so that the reload has something to fill.
        _b.Actions.Shoot();
        _b.Input.PressKey(Key.R);
        _b.Step(2);
        // The stored count is already full two steps after the key, while the reload is still
        // running 0.3 s later, so the refill does not wait for its end.
        Assert.Equal(_b.AmmoOf(WeaponSwitch.Scar).MaxAmmo, RemoteValueFetch.ScarBullets);
        _b.Seconds(0.3f);
        Assert.True(_b.Weapon.reloading);
    }
}
