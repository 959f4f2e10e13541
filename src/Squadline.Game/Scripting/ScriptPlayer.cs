using System.Globalization;
using System.Text.Json;
using Squadline.Engine.Core;
using Squadline.Engine.Input;
using Squadline.Engine.UI;
using Squadline.Game.Services;

namespace Squadline.Game.Scripting;

/// <summary>
/// Plays a script through the game's own interface, as its input source: before each frame it runs the next
/// command, or waits for the one running. Every finished command prints one JSON line; the first failure
/// stops the script, and the game quits when the script ends.
/// </summary>
public sealed class ScriptPlayer : IInputSource
{
    public const float SceneLimitSeconds = 60f;
    /// <summary>How long a click waits for its button to appear and be uncovered.</summary>
    public const float ClickPatienceSeconds = 2f;
    /// <summary>Frames a click or key press is given to land before the next command.</summary>
    private const int SettleFrames = 2;

    private static readonly string[] Commands = ["click", "key", "type", "wait", "wait-scene", "expect-scene", "expect-text", "shot", "set-pref", "ads", "autoplay", "remember", "expect-purse"];

    private readonly IReadOnlyList<ScriptLine> _lines;
    private readonly TextWriter _output;
    private readonly ScriptedInput _input = new();
    private int _next;
    private Func<bool>? _until;
    private float _untilLimit;
    private string _untilFailure = "";
    private double _startedAt;
    private string _detail = "";
    private int _settledAt;
    /// <summary>Numbers the screens showed, kept by <c>remember</c> for later checks.</summary>
    private readonly Dictionary<string, long> _remembered = new(StringComparer.OrdinalIgnoreCase);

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
                if (Time.RealTime - _startedAt > _untilLimit) Report(line, false, _untilFailure);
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
            if (!TryFindButton(label, out var button, out _untilFailure)) return false;
            _input.Click(UiQuery.ScreenCentre(button!));
            _detail = button!.SceneObject.Name;
            _settledAt = Time.FrameCount + SettleFrames;
            clicked = true;
            return false;
        }, ClickPatienceSeconds, "");
        return true;
    }

    private static bool TryFindButton(string label, out Button? button, out string why)
    {
        button = null;
        var buttons = UiQuery.Buttons(label);
        why = buttons.Count switch
        {
            0 => $"no active button \"{label}\"",
            > 1 => $"{buttons.Count} active buttons \"{label}\"",
            _ => "",
        };
        if (buttons.Count != 1) return false;
        if (!UiQuery.IsReachable(buttons[0], out var cover))
        {
            why = cover is null ? $"\"{label}\" is not on the screen" : $"\"{label}\" is covered by \"{cover}\"";
            return false;
        }
        button = buttons[0];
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

    /// <summary><c>remember NAME PATH</c>: keeps the whole number that the one text at PATH shows ("Total row/Cash").</summary>
    private bool Remember(string arg)
    {
        int space = arg.IndexOf(' ');
        if (space <= 0) return Fail("remember wants a name and the path of a text");
        string name = arg[..space], path = arg[(space + 1)..].Trim();
        if (long.TryParse(name, out _) || name.Contains('+')) return Fail($"\"{name}\" cannot name a number: it must not be a number or hold a +");
        var texts = UiQuery.Texts(path);
        if (texts.Count != 1) return Fail($"{texts.Count} texts on the screen at \"{path}\"");
        if (!long.TryParse(texts[0].Content.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value))
            return Fail($"\"{path}\" shows \"{texts[0].Content}\", not a whole number");
        _remembered[name] = value;
        _detail = $"{name} = {value}";
        return true;
    }

    /// <summary><c>expect-purse CASH GOLD</c>: the player's cash and gold, as kept and as saved, each a sum of numbers and remembered names ("cash+won").</summary>
    private bool ExpectPurse(string arg)
    {
        var parts = arg.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) return Fail("expect-purse wants the cash and the gold");
        if (!TrySum(parts[0], out long cash) || !TrySum(parts[1], out long gold)) return false;
        long heldCash = Economy.RemoteValueFetch.TotalCash, heldGold = Economy.RemoteValueFetch.TotalGold;
        var record = Persistence.FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.PlayerSavedInfo;
        _detail = $"cash {heldCash}, gold {heldGold}";
        if (record is null) return Fail("no player record is kept in this scene");
        if ((long)record.TotalCash != heldCash || (long)record.TotalGold != heldGold)
            return Fail($"the purse is {heldCash} cash and {heldGold} gold, the player record {record.TotalCash} and {record.TotalGold}");
        return (heldCash == cash && heldGold == gold) || Fail($"the purse is {heldCash} cash and {heldGold} gold, not {cash} and {gold}");
    }

    private bool TrySum(string expression, out long sum)
    {
        sum = 0;
        foreach (var term in expression.Split('+'))
        {
            if (long.TryParse(term, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n)) sum += n;
            else if (_remembered.TryGetValue(term, out n)) sum += n;
            else return Fail($"\"{term}\" is neither a number nor a remembered name");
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

    private void WaitFor(Func<bool> condition, float limitSeconds, string failure)
    {
        _until = condition;
        _untilLimit = limitSeconds;
        _untilFailure = failure;
    }

    private bool Fail(string why)
    {
        _detail = why;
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
