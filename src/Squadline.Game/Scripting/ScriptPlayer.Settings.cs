using System.Globalization;
using Squadline.Engine.Input;
using Squadline.Game.Match;
using Squadline.Game.Persistence;
using Squadline.Game.Player;
using Squadline.Game.Profile;

namespace Squadline.Game.Scripting;

/// <summary>
/// The commands that set the settings as a player does and find them in effect in a battle: a slider dragged
/// to a value, the battle's field of view, look sensitivity and quality read back from what the battle uses,
/// and a key held to see whether it walks the soldier.
/// </summary>
public sealed partial class ScriptPlayer
{
    /// <summary>How long <c>expect-moves</c> and <c>expect-stays</c> hold their key, in seconds of game time.</summary>
    public const float WalkSeconds = 1f;
    /// <summary>The ground the soldier covers in <see cref="WalkSeconds"/> to have moved, and the most it may drift to have stayed, in metres.</summary>
    public const float MovedMetres = 0.5f, StayedMetres = 0.1f;

    private static readonly string[] SettingNames = ["field-of-view", "sensitivity", "quality"];

    /// <summary>Drags the handle of the one slider with this label or name to the value, as a finger does, and checks where it stopped.</summary>
    private bool Slide(string arg)
    {
        int space = arg.LastIndexOf(' ');
        if (space <= 0 || !float.TryParse(arg[(space + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            return Fail("slide wants a slider's label or name and a value");
        string label = arg[..space].Trim();
        Slider? slider = null;
        WaitFor(() =>
        {
            if (slider is not null) return Time.FrameCount >= _settledAt && Stopped(slider, value);
            if (!TryFindOne(UiQuery.Sliders(label), "slider", label, out slider, out _untilFailure)) return false;
            if (value < MathF.Min(slider!.MinValue, slider.MaxValue) || value > MathF.Max(slider.MinValue, slider.MaxValue))
                return FailNow($"\"{label}\" goes from {slider.MinValue} to {slider.MaxValue}, not to {value}");
            Drag(UiQuery.ScreenCentre(slider.HandleRect ?? (Component)slider), UiQuery.SliderPoint(slider, value), Away(slider, value));
            _detail = slider.SceneObject.Name;
            return false;
        }, ClickPatienceSeconds, "");
        return true;
    }

    /// <summary>
    /// A point of the track far from the value, where the drag passes first: a drag shorter than the pointer's
    /// threshold would not move the handle at all.
    /// </summary>
    private static Vector2 Away(Slider slider, float value) =>
        UiQuery.SliderPoint(slider, value - slider.MinValue > (slider.MaxValue - slider.MinValue) * 0.5f ? slider.MinValue : slider.MaxValue);

    /// <summary>Presses at <paramref name="from"/>, drags through <paramref name="via"/> to <paramref name="to"/> and lets go there.</summary>
    private void Drag(Vector2 from, Vector2 to, Vector2 via)
    {
        _input.MoveMouse(from).MouseDown();
        _input.NextFrame().MoveMouse(via);
        _input.NextFrame().MoveMouse(to);
        _input.NextFrame().MouseUp();
        _settledAt = Time.FrameCount + 3 + SettleFrames;
    }

    private bool Stopped(Slider slider, float value)
    {
        float wanted = slider.WholeNumbers ? MathF.Round(value) : value;
        if (MathF.Abs(slider.Value - wanted) <= MathF.Abs(slider.MaxValue - slider.MinValue) * 1e-3f) return true;
        return FailNow($"\"{slider.SceneObject.Name}\" stopped at {slider.Value.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>Compares a setting with what the running battle uses: its view's field of view, its look's drag speed, its drawing budget.</summary>
    private bool ExpectSetting(string arg)
    {
        int space = arg.IndexOf(' ');
        string name = space < 0 ? arg : arg[..space], wanted = space < 0 ? "" : arg[(space + 1)..].Trim();
        if (!SettingNames.Contains(name, StringComparer.OrdinalIgnoreCase) || wanted.Length == 0)
            return Fail($"expect-setting wants one of {string.Join(", ", SettingNames)} and a value");
        if (Camera.Main is not { } view || JoyStickTouchManager.GetInstance() is not { } look)
            return Fail($"no battle is running; the scene is \"{ActiveScene}\"");
        switch (name.ToLowerInvariant())
        {
            case "field-of-view":
                if (!int.TryParse(wanted, NumberStyles.Integer, CultureInfo.InvariantCulture, out int degrees)) return Fail("the field of view is a whole number of degrees");
                _detail = FormattableString.Invariant($"the battle's view has {view.FieldOfView}°");
                return MathF.Abs(view.FieldOfView - degrees) < 0.01f || Fail(_detail);
            case "sensitivity":
                if (!int.TryParse(wanted, NumberStyles.Integer, CultureInfo.InvariantCulture, out int sensitivity)) return Fail("the sensitivity is a whole number");
                _detail = FormattableString.Invariant($"the look drags at {look.DragSpeed:0.#####}, the speed of sensitivity {MathF.Round(look.DragSpeed * 1300f - 30f)}");
                return MathF.Abs(look.DragSpeed - JoyStickTouchManager.DragSpeedFor(sensitivity)) < 1e-6f || Fail(_detail);
            default:
                if (!Enum.TryParse(wanted, ignoreCase: true, out GraphicsQuality quality) || !Enum.IsDefined(quality))
                    return Fail("the quality is LOW, MEDIUM, HIGH or ULTRA");
                var inEffect = QualityInEffect(view);
                _detail = FormattableString.Invariant(
                    $"{inEffect?.Quality.ToString() ?? "no level"}: view reaches {view.Far} m, scene drawn at {RenderQuality.SceneScale:P0} of the window, {RenderQuality.PointLights} lamps, {RenderQuality.ParticleShare:P0} of the particles");
                return inEffect?.Quality == quality || Fail(_detail);
        }
    }

    /// <summary>The quality level whose drawing budget the battle has now, if any has exactly it.</summary>
    private static QualityLevel? QualityInEffect(Camera view)
    {
        foreach (var level in QualityLevel.All)
            if (level.DrawDistance == view.Far && level.Sky == (view.Clear == CameraClear.Sky) && level.PointLights == RenderQuality.PointLights
                && level.ParticleShare == RenderQuality.ParticleShare)
                return level;
        return null;
    }

    /// <summary>Holds a key for <see cref="WalkSeconds"/> and checks that the user's soldier walked (or, with <paramref name="moves"/> false, stayed).</summary>
    private bool ExpectWalk(string arg, bool moves)
    {
        if (!TryKey(arg, out var key)) return Fail($"there is no key \"{arg}\"");
        if (GameManager.GetInstance() is not { Player: { } soldier }) return Fail($"no battle is running; the scene is \"{ActiveScene}\"");
        var start = soldier.Transform.Position;
        double until = Time.GameTime + WalkSeconds;
        _input.HoldKey(key);
        WaitFor(() =>
        {
            if (Time.GameTime < until) return false;
            _input.ReleaseKey(key);
            var moved = soldier.Transform.Position - start;
            float metres = new Vector2(moved.X, moved.Z).Length();
            _detail = FormattableString.Invariant($"the soldier went {metres:0.00} m");
            return (moves ? metres >= MovedMetres : metres <= StayedMetres) || FailNow(_detail);
        }, WalkSeconds * 4f + SceneLimitSeconds, $"{WalkSeconds} s of game time did not pass");
        return true;
    }
}
