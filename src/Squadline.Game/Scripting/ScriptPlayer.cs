using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Squadline.Engine.Input;
using Squadline.Game.Services;

namespace Squadline.Game.Scripting;

/// <summary>
/// Plays a script through the game's own interface, as its input source: before each frame it runs the next
/// command, or waits for the one running. Every finished command prints one JSON line; the first failure
/// stops the script, and the game quits when the script ends.
/// </summary>
public sealed partial class ScriptPlayer : IInputSource
{
    public const float SceneLimitSeconds = 60f;
    /// <summary>
    /// How long a click waits for its button to appear and be uncovered: longer than the network check, whose
    /// "Checking" panel covers the mode choice until it has its answer or gives up.
    /// </summary>
    public static readonly float ClickPatienceSeconds = (float)Menus.NetworkCheck.Timeout.TotalSeconds + 2f;
    /// <summary>Frames a click or key press is given to land before the next command.</summary>
    private const int SettleFrames = 2;

    private static readonly string[] Commands = ["click", "key", "type", "wait", "wait-scene", "expect-scene", "expect-text", "shot", "set-pref", "ads", "autoplay",
        "slide", "expect-setting", "expect-moves", "expect-stays", "remember", "expect-purse"];

    private readonly IReadOnlyList<ScriptLine> _lines;
    private readonly TextWriter _output;
    private readonly ScriptedInput _input = new();
    private int _next;
    private Func<bool>? _until;
    private float _untilLimit;
    private string _untilFailure = "";
    private bool _untilFailed;
    private double _startedAt;
    private long _startedOnTheWall;
    private bool _untilWaitsOnTheWall;
    private string _detail = "";
    private int _settledAt;

    /// <param name="screenshot">Saves the window to a file (on the next drawn frame); null without a window.</param>
    public ScriptPlayer(IReadOnlyList<ScriptLine> lines, TextWriter output, Action<string>? screenshot = null)
    {
        _lines = lines;
        _output = output;
        Screenshot = screenshot;
    }

    public Action<string>? Screenshot { get; }

    /// <summary>Null while running; true once every line passed, false after a failure.</summary>
    public bool? Passed { get; private set; }

    /// <summary>Runs the preference and advert lines at the top of the script, before anything loads.</summary>
    public void RunOpeningLines()
    {
        while (_next < _lines.Count && _lines[_next].Command is "set-pref" or "ads" && Passed is null)
        {
            var line = _lines[_next++];
            Report(line, Start(line), _detail);
        }
        if (_next >= _lines.Count && Passed is null) Passed = true;
    }

    public void BeginFrame()
    {
        Step();
        _input.BeginFrame();
        if (Passed is not null && Runtime.HasCurrent) Runtime.Current.Quit();
    }

    private void Step()
    {
        while (Passed is null)
        {
            if (_until is not null)
            {
                var line = _lines[_next - 1];
                if (_until())
                {
                    _until = null;
                    Report(line, true, _detail);
                    continue;
                }
                if (_untilFailed || OutOfPatience()) Report(line, false, _untilFailure);
                return;
            }
            if (_next >= _lines.Count)
            {
                Passed = true;
                return;
            }
            var current = _lines[_next++];
            _detail = "";
            _startedAt = Time.RealTime;
            _startedOnTheWall = Stopwatch.GetTimestamp();
            bool ok = Start(current);
            if (_until is null) Report(current, ok, _detail);
            else if (!ok) Report(current, false, _detail);
        }
    }

    /// <summary>Starts a command; a command that takes frames leaves a condition in <see cref="_until"/>.</summary>
    private bool Start(ScriptLine line)
    {
        string arg = line.Argument;
        switch (line.Command)
        {
            case "click": return Click(arg);
            case "key":
                if (!TryKey(arg, out var key)) return Fail($"there is no key \"{arg}\"");
                _input.PressKey(key);
                Settle();
                return true;
            case "type":
                if (EventSystem.Selected is not InputField) return Fail("no text field has the focus");
                _input.Type(arg);
                Settle();
                return true;
            case "wait":
                if (!float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || seconds < 0f || !float.IsFinite(seconds))
                    return Fail($"wait wants a number of seconds, not \"{arg}\"");
                double until = Time.GameTime + seconds;
                // Game time stops while the game is paused: the wait may take longer in real time, not for ever.
                WaitFor(() => Time.GameTime >= until, seconds * 4f + SceneLimitSeconds, $"{seconds} s of game time did not pass");
                return true;
            case "wait-scene":
                WaitFor(() => IsLoaded(arg), SceneLimitSeconds, $"\"{arg}\" did not load within {SceneLimitSeconds} s; the scene is \"{ActiveScene}\"");
                return true;
            case "expect-scene":
                _detail = ActiveScene;
                return IsLoaded(arg) || Fail($"the scene is \"{ActiveScene}\"");
            case "expect-text":
                return UiQuery.ShowsText(arg) || Fail($"no text on the screen shows \"{arg}\"");
            case "shot":
                if (arg.Length == 0) return Fail("shot wants a file name");
                if (Screenshot is null)
                {
                    _detail = "no window: not taken";
                    return true;
                }
                Screenshot(arg);
                Settle();
                _detail = arg;
                return true;
            case "set-pref": return SetPreference(arg);
            case "ads": return Ads(arg);
            case "autoplay":
                // The developers' autopilot plays the user's soldier in the battles that follow, as --autoplay does.
                if (arg.ToLowerInvariant() is not ("on" or "off")) return Fail("autoplay wants on or off");
                Player.Autoplay.Enabled = arg.Equals("on", StringComparison.OrdinalIgnoreCase);
                return true;
            case "slide": return Slide(arg);
            case "expect-setting": return ExpectSetting(arg);
            case "expect-moves": return ExpectWalk(arg, moves: true);
            case "expect-stays": return ExpectWalk(arg, moves: false);
            case "remember": return Remember(arg);
            case "expect-purse": return ExpectPurse(arg);
            default:
                return Fail($"unknown command; the commands are {string.Join(", ", Commands)}");
        }
    }

    /// <summary>Presses the one button with this label or name once it is there and nothing covers it, waiting a moment for panels that are still coming.</summary>
    private bool Click(string label)
    {
        if (label.Length == 0) return Fail("click wants a button's label or name");
        bool clicked = false;
        WaitFor(() =>
        {
            if (clicked) return Time.FrameCount >= _settledAt;
            if (!TryFindOne(UiQuery.Buttons(label), "button", label, out var button, out _untilFailure)) return false;
            _input.Click(UiQuery.ScreenCentre(button!));
            _detail = button!.SceneObject.Name;
            _settledAt = Time.FrameCount + SettleFrames;
            clicked = true;
            return false;
        }, ClickPatienceSeconds, "", onTheWallToo: true);
        return true;
    }

    /// <summary>The one widget found for a label, when nothing covers it; else why not.</summary>
    private static bool TryFindOne<T>(List<T> found, string kind, string label, out T? widget, out string why) where T : Component
    {
        widget = null;
        why = found.Count switch
        {
            0 => $"no active {kind} \"{label}\"",
            > 1 => $"{found.Count} active {kind}s \"{label}\"",
            _ => "",
        };
        if (found.Count != 1) return false;
        if (!UiQuery.IsReachable(found[0], out var cover))
        {
            why = cover is null ? $"\"{label}\" is not on the screen" : $"\"{label}\" is covered by \"{cover}\"";
            return false;
        }
        widget = found[0];
        return true;
    }

    /// <summary>A key by its name (Escape, Enter, W, F1), a digit for its key on the main row.</summary>
    private static bool TryKey(string name, out Key key)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) name = "D" + name;
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && !name.All(char.IsAsciiDigit) && Enum.IsDefined(key);
    }

    private bool SetPreference(string arg)
    {
        int space = arg.IndexOf(' ');
        if (space <= 0) return Fail("set-pref wants a key and a value");
        string key = arg[..space], value = arg[(space + 1)..].Trim();
        var prefs = Runtime.Current.Prefs;
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) prefs.SetInt(key, i);
        else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)) prefs.SetFloat(key, f);
        else prefs.SetString(key, value);
        _detail = $"{key} = {value}";
        return true;
    }

    private bool Ads(string arg)
    {
        switch (arg.ToLowerInvariant())
        {
            case "available": AdSettings.Available = true; break;
            case "unavailable": AdSettings.Available = false; break;
            case "earn": AdSettings.NextRewarded = AdOutcome.Earned; break;
            case "skip": AdSettings.NextRewarded = AdOutcome.Skipped; break;
            default: return Fail("ads wants available, unavailable, earn or skip");
        }
        return true;
    }

    private static string ActiveScene => Runtime.Current.Scenes.Active.Name;

    private static bool IsLoaded(string scene) => ActiveScene == scene && Runtime.Current.Scenes.Pending is null;

    private void Settle()
    {
        int frame = Time.FrameCount + SettleFrames;
        WaitFor(() => Time.FrameCount >= frame, SceneLimitSeconds, "the game stopped drawing frames");
    }

    /// <param name="onTheWallToo">
    /// The limit must also pass on the wall clock: headless, the game's time runs far ahead of the outside world,
    /// such as the reply to the network check that a panel in front of the button is still waiting for.
    /// </param>
    private void WaitFor(Func<bool> condition, float limitSeconds, string failure, bool onTheWallToo = false)
    {
        _until = condition;
        _untilFailed = false;
        _untilLimit = limitSeconds;
        _untilFailure = failure;
        _untilWaitsOnTheWall = onTheWallToo;
    }

    private bool OutOfPatience() =>
        Time.RealTime - _startedAt > _untilLimit
        && (!_untilWaitsOnTheWall || Stopwatch.GetElapsedTime(_startedOnTheWall).TotalSeconds > _untilLimit);

    private bool Fail(string why)
    {
        _detail = why;
        return false;
    }

    /// <summary>Ends a waiting command at once with a failure, from inside its condition.</summary>
    private bool FailNow(string why)
    {
        _untilFailure = why;
        _untilFailed = true;
        return false;
    }

    private void Report(ScriptLine line, bool ok, string detail)
    {
        _output.WriteLine(JsonLine(line, ok, detail));
        _output.Flush();
        if (!ok)
        {
            _until = null;
            Passed = false;
        }
    }

    public static string JsonLine(ScriptLine line, bool ok, string detail)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("line", line.Number);
            json.WriteString("command", line.Text);
            json.WriteBoolean("ok", ok);
            json.WriteString("detail", detail);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
