/*
 * Checks how a text field takes focus, typed characters and editing keys, and which events it
 * raises. Build makes the field and logs its three events into _log, Focus taps it, and the tests
 * then queue keys and step frames. The log keeps one shared order across value, submit and end
 * events, so the tests can assert their sequence as well as their text.
 */
using System.Numerics;
using Squadline.Engine.Input;
using Squadline.Engine.UI;
using InputFacade = Squadline.Engine.Input.Input;

namespace Squadline.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private InputField _field = null!;
    private readonly List<string> _log = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A limit of 0 means no limit: the Escape test types past it freely. The listeners are added
    /// after Start, so nothing from the setup reaches the log.
    /// </summary>
    private void Build(int limit, ContentType type = ContentType.Standard)
    {
        _ui.Start(root =>
        {
            var box = UiFixture.Panel(root, "field", new Vector2(600, 600), new Vector2(400, 60));
            _field = box.SceneObject.AddComponent<InputField>();
            var label = UiFixture.Rect(box.Transform, "text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Text>();
            _field.TextComponent = label;
            _field.CharacterLimit = limit;
            _field.ContentType = type;
        });
        _field.OnValueChanged.AddListener(t => _log.Add("value " + t));
        _field.OnEndEdit.AddListener(t => _log.Add("end " + t));
        _field.OnSubmit.AddListener(t => _log.Add("submit " + t));
    }

    /// <summary>
    /// Taps the centre of the box that Build places at (600, 600); the two must stay in step.
    /// </summary>
    private void Focus()
    {
        _ui.Input.Tap(1, new Vector2(600, 600));
        _ui.Step(2);
    }

    [Fact]
    public void TypingStopsAtTheLengthLimitAndEnterSubmits()
    {
        Build(limit: 5);
        Focus();
        Assert.True(_field.IsFocused);
        _ui.Input.Type("hello world");
        _ui.Step();
        Assert.Equal("hello", _field.Text);
        Assert.Equal("hello", _field.TextComponent!.Content);
        _ui.Input.PressKey(Key.Backspace);
        _ui.Step(2);
        _ui.Input.PressKey(Key.Enter);
        _ui.Step(2);
        // The text typed in one frame raises a single value event, already cut to five letters.
        // Enter raises submit before end.
        Assert.Equal(["value hello", "value hell", "submit hell", "end hell"], _log);
        Assert.False(_field.IsFocused);
        Assert.Equal(4, _field.Text.Length);
    }

    [Fact]
    public void EscapePutsBackTheTextAndIsNotAlsoTheBackKey()
    {
        Build(limit: 0);
        // Set before the field gains focus, so this is the text that Escape restores.
        _field.Text = "Ann";
        Focus();
        _ui.Input.Type("ie");
        _ui.Step();
        Assert.Equal("Annie", _field.Text);
        _ui.Input.PressKey(Key.Escape);
        _ui.Step();
        // Must be read in the frame that handled Escape, where the field has used up the key.
        Assert.False(InputFacade.BackPressed);
        Assert.Equal("Ann", _field.Text);
        Assert.False(_field.IsFocused);
        Assert.Equal("end Ann", _log[^1]);
    }

    [Fact]
    public void PressingElsewhereEndsTheEditAndContentTypesFilterCharacters()
    {
        Build(limit: 0, ContentType.IntegerNumber);
        Focus();
        // The letter and the point are dropped, and a minus is kept only at the front: "a-1-2.5"
        // leaves "-125".
        _ui.Input.Type("a-1-2.5");
        _ui.Step();
        Assert.Equal("-125", _field.Text);
        _ui.Input.Tap(2, new Vector2(1500, 100));
        _ui.Step(2);
        Assert.False(_field.IsFocused);
        Assert.Equal("end -125", _log[^1]);
    }

    [Fact]
    public void SettingTextInCodeKeepsTheLimitAndSelectAllThenTypeReplaces()
    {
        Build(limit: 4);
        _field.Text = "abcdefg";
        Assert.Equal("abcd", _field.Text);
        Focus();
        // Control is let go a frame before the letter, so "z" is typed as text. The field is full
        // at four letters, so the letter fits only because it replaces the selection.
        _ui.Input.HoldKey(Key.LeftControl).PressKey(Key.A).NextFrame().ReleaseKey(Key.LeftControl).NextFrame().Type("z");
        _ui.Step(3);
        Assert.Equal("z", _field.Text);
    }
}
