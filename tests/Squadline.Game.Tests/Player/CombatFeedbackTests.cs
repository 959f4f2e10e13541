/*
 * Checks the feedback that hits, shots and victory put on the screen, mostly by reading the state
 * of scene objects after a set number of steps. Hits are dealt directly to the user's soldier or
 * to the arrow display, so no bullet has to fly. Angles are wrapped to 0 to 360 before comparison,
 * since the same turn can be reported as -90 or 270. The timing checks depend on how many frames
 * the battle is stepped, so extra steps inside a test can change its result.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Mathematics;
using Squadline.Engine.UI;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>What the user sees of hits and shots: the red flash, the hit arrows, the recoil's kick and return, and the rise of the view.</summary>
public sealed class CombatFeedbackTests : IDisposable
{
    private readonly PlayerBattle _b = new();

    public void Dispose() => _b.Dispose();

    private List<SceneObject> Arrows => ShowBulletDirection.GetInstance()!.DirImages;

    /// <summary>
    /// Counts only the active children that carry the blood component, so other pictures on the
    /// same canvas do not matter.
    /// </summary>
    private int Flashes => _b.Actions.BloodShowingCanvas!.Children.Count(c => c.SceneObject.ActiveSelf && c.SceneObject.GetComponent<BloodOnCamera>() is not null);

    [Fact]
    public void ABodyHitFlashesTheScreenAndPointsAnArrowAtTheShooter()
    {
        var shooter = PlayerBattle.Park(_b.Opponents[0], _b.User.Transform.Position + new Vector3(10f, -0.8f, 0f));
        // With the view unrotated, the shooter's offset along +X lies exactly to the right.
        _b.View.Rotation = Angles.Euler(0f, 0f, 0f);
        _b.Step();
        _b.UserSoldier.PlayerShut(10, shooter.SceneObject);
        Assert.Equal(1, Flashes);
        // Single also rules out a second arrow for the same hit. A clockwise quarter turn is -90
        // about Z, which wraps to 270.
        var arrow = Assert.Single(Arrows, a => a.ActiveSelf);
        // The shooter stands to the right: the arrow turns a quarter round, clockwise on the screen.
        Assert.Equal(270f, Angles.Wrap360(arrow.Transform.EulerAngles.Z), 0);
        _b.Step(25);
        Assert.Equal(0, Flashes);
    }

    [Fact]
    public void TheFlashLiesUnderTheHealthFigures()
    {
        var shooter = PlayerBattle.Park(_b.Opponents[0], _b.User.Transform.Position + new Vector3(10f, -0.8f, 0f));
        _b.UserSoldier.PlayerShut(10, shooter.SceneObject);
        _b.Step();
        var health = Game.Match.PlayersHealthManager.GetInstance()!.UsersMainHealth!.Content;
        var blood = Game.Content.Controls.ControlPictures.Blood.Texture;
        // -1 means not found. The list is in drawing order, so the larger index ends up on top,
        // and the final check requires both to be present.
        int flash = -1, figure = -1;
        var ui = Engine.Rendering.Display.Ui;
        for (int i = 0; i < ui.Count; i++)
        {
            if (ui[i].Texture == blood) flash = i;
            if (ui[i].Text == health) figure = i;
        }
        Assert.True(flash >= 0 && figure > flash, $"the health figure is drawn at {figure}, the flash at {flash}");
    }

    [Fact]
    public void AHeadHitOnTheUserShowsNeitherFlashNorArrow()
    {
        _b.UserSoldier.PlayerShutOnHead(_b.Opponents[0]);
        Assert.Equal(0, Flashes);
        Assert.DoesNotContain(Arrows, a => a.ActiveSelf);
    }

    [Fact]
    public void SevenHitsInHalfASecondShowFiveArrowsAtMostTheOldestRestarted()
    {
        var shooter = _b.Opponents[0];
        var used = new List<SceneObject>();
        for (int hit = 0; hit < 7; hit++)
        {
            // The angles run 0, 40, up to 240. Hits 0 to 4 take five different arrows, hit 5 takes
            // the first again and hit 6 the second, which must then show 6 * 40 = 240.
            ShowBulletDirection.GetInstance()!.PlayerHit(new Vector3(0f, 0f, hit * 40f));
            // The newest arrow is read from the end of the list, so a reused arrow has to move
            // there when it restarts.
            used.Add(Arrows[^1]);
            Assert.InRange(Arrows.Count(a => a.ActiveSelf), 1, ShowBulletDirection.ArrowCount);
            _b.Step(4);
        }
        Assert.Equal(5, used.Distinct().Count());
        Assert.Same(used[0], used[5]);
        Assert.Same(used[1], used[6]);
        Assert.Equal(240f, Angles.Wrap360(used[6].Transform.EulerAngles.Z), 1);
        _b.Step(34);
        Assert.DoesNotContain(Arrows, a => a.ActiveSelf);
    }

    [Fact]
    public void EveryLivingOpponentHasAnArrowAndADeadOneGetsItsArrowBackWhenItReturns()
    {
        var arrows = ShowOpponentsDirection.GetInstance()!;
        Assert.Equal(4, arrows.Pointers.Count);
        var victim = _b.Opponents[1].GetComponent<Squadline.Game.Match.MonsterController>()!;
        victim.PlayerShut(1000, _b.User);
        Assert.True(victim.IsDead());
        Assert.Equal(3, arrows.Pointers.Count);
        // Compared in order, because Players and Pointers are matched by index: removing the dead
        // opponent must not shift the pairing of the others.
        Assert.Equal(_b.Opponents.Where(o => o != victim.SceneObject), arrows.Players);

        // Each arrow turns toward its opponent as seen along the view.
        _b.Step();
        var probe = _b.UserSoldier._transformToLookAtBulletDir!.Transform;
        for (int i = 0; i < arrows.Players.Count; i++)
        {
            // The probe's local yaw grows clockwise seen from above, while a positive Z turn on
            // the screen is counter-clockwise, hence the minus sign: an opponent 90 degrees to the
            // right needs an arrow at 270.
            probe.LookAt(arrows.Players[i].Transform.Position, Vector3.UnitY);
            Assert.Equal(Angles.Wrap360(-probe.LocalEulerAngles.Y), Angles.Wrap360(arrows.Pointers[i].Transform.EulerAngles.Z), 1);
        }

        Assert.True(_b.F.Host.RunUntil(() => victim.SceneObject.ActiveSelf && arrows.Pointers.Count == 4, 12f), "the opponent's arrow did not come back");
        Assert.Contains(victim.SceneObject, arrows.Players);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheScopesBlackReachesEveryEdgeOfTheWindow(int width, int height)
    {
        // The screen size is static, so it is restored in the finally block even when an assertion
        // fails.
        var before = Engine.UI.UiSystem.ScreenSize;
        var scope = _b.WeaponOf(WeaponSwitch.Sniper).scope!;
        try
        {
            Engine.UI.UiSystem.ScreenSize = new System.Numerics.Vector2(width, height);
            scope.SetActive(true);
            _b.Step();
            var parts = Enumerable.Range(0, scope.Transform.ChildCount).Select(i => scope.Transform.GetChild(i).SceneObject.GetComponent<Engine.UI.RectTransform>()!).ToList();
            // Pixel centres along a grid, edges included.
            for (int i = 0; i <= 16; i++)
                for (int j = 0; j <= 12; j++)
                {
                    // At a width of 800, i = 0 gives 0.5 and i = 16 gives 799.5, the centres of
                    // the first and last pixels. One scope part covering the point is enough.
                    var point = new System.Numerics.Vector2(0.5f + i * (width - 1) / 16f, 0.5f + j * (height - 1) / 12f);
                    Assert.True(parts.Any(p => p.ContainsScreenPoint(point)), $"{point} shows the zoomed scene round the scope");
                }
        }
        finally
        {
            scope.SetActive(false);
            Engine.UI.UiSystem.ScreenSize = before;
        }
    }

    [Fact]
    public void TheRecoilKicksAddUpAndTheViewSettlesBack()
    {
        var pivot = _b.Weapon.recoilComponent!.Transform;
        var kick = _b.Weapon.recoil;
        // A zero kick would let the doubling check below pass with 0 = 0.
        Assert.NotEqual(Vector3.Zero, kick);
        _b.Actions.Shoot();
        float one = Angles.AngleBetween(pivot.LocalRotation, Quaternion.Identity);
        // Added with no step after the shot, so the view has not begun to return and the two kicks
        // sum cleanly.
        _b.Weapon.recoilComponent!.AddRecoil(kick);
        float two = Angles.AngleBetween(pivot.LocalRotation, Quaternion.Identity);
        Assert.Equal(2f * one, two, 1);

        float last = two;
        for (int frame = 0; frame < 30; frame++)
        {
            _b.Step();
            float now = Angles.AngleBetween(pivot.LocalRotation, Quaternion.Identity);
            // Strictly smaller in each of the 30 frames, so a pause or a bounce on the way back
            // fails as well.
            Assert.True(now < last, "the view did not settle back");
            last = now;
        }
        _b.Seconds(3f);
        Assert.True(Angles.AngleBetween(pivot.LocalRotation, Quaternion.Identity) < 0.05f);
    }

    [Fact]
    public void TheWonLevelsRiseEndsFiveUnitsUpAfterFiftySteps()
    {
        var view = CameraShakeScriptZurvek.GetInstance()!;
        var holder = view.CameraHolderObject!;
        var start = holder.LocalPosition;
        var destination = start + new Vector3(0f, 5f, 0f);
        view.LiftAndRotateCameraView();
        // The rise starts only after a delay: 0.95 s on, the holder must not have moved at all.
        _b.Seconds(0.95f);
        Assert.Equal(start, holder.LocalPosition);
        int frames = 0;
        // A squared distance of 1e-10 is 1e-5 units, the same tolerance as the check below; the
        // limit of 200 ends the loop if the holder never arrives.
        while (Vector3.DistanceSquared(holder.LocalPosition, destination) >= 1e-10f && frames < 200)
        {
            _b.Step();
            frames++;
        }
        Assert.Equal(destination, holder.LocalPosition, new VectorComparer(1e-5f));
        // Counting begins while the holder is still waiting, so the range allows a few frames
        // beyond the fifty of the rise.
        Assert.InRange(frames, 50, 54);
    }
}
