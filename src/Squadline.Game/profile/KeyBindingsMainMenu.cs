using Squadline.Engine.Input;
using Squadline.Game.Player;

namespace Squadline.Game.Profile;

/// <summary>
/// The keys tab: one button per desktop action showing its input. A press of a button waits for the next key,
/// mouse button or turn of the wheel and binds it, unless another action has it, which is said and refused;
/// Escape stops waiting. Reset gives every action its default input back.
/// </summary>
public sealed class KeyBindingsMainMenu : Component
{
    public const string Waiting = "PRESS A KEY";

    public readonly List<Button> ActionButtons = new();
    public readonly List<Text> ActionLabels = new();
    public Button? ResetButton;
    public Text? Message;
    public Color MessageColor = Color.White;
    public Color RefusedColor = Color.FromBytes(206, 52, 44);

    private DesktopAction? _capturing;
    private int _capturedFrame = -1;

    /// <summary>The action waiting for its input, if any.</summary>
    public DesktopAction? Capturing => _capturing;

    /// <summary>True while waiting and in the frame that ended it, so that the key that ended it does nothing else (Escape closing the settings).</summary>
    public bool HoldsTheKeys => _capturing is not null || _capturedFrame == Time.FrameCount;

    protected override void OnFirstRun()
    {
        for (int i = 0; i < ActionButtons.Count; i++)
        {
            var action = (DesktopAction)i;
            ActionButtons[i].OnClick.AddListener(() => StartCapture(action));
        }
        ResetButton?.OnClick.AddListener(() =>
        {
            DesktopKeys.ResetToDefaults();
            StopCapture();
            Say("Every action has its default key again.", MessageColor);
        });
        Show();
    }

    protected override void OnBecameInactive() => _capturing = null;

    public void StartCapture(DesktopAction action)
    {
        _capturing = action;
        _capturedFrame = Time.FrameCount;
        Show();
        Say($"{DesktopKeys.ActionNames[(int)action]}: press the key or mouse button for it (Esc: keep {DesktopKeys.Name(action)}).", MessageColor);
    }

    protected override void OnFrame()
    {
        // The click that asked is not the answer: listening starts on the frame after it.
        if (_capturing is not { } action || _capturedFrame == Time.FrameCount) return;
        if (Input.BackPressed)
        {
            StopCapture();
            Say("", MessageColor);
            return;
        }
        if (DesktopInput.PressedNow() is not { } input) return;
        bool bound = DesktopKeys.Rebind(action, input, out var takenBy);
        StopCapture();
        if (bound)
            Say($"{DesktopKeys.ActionNames[(int)action]}: {input.Name}", MessageColor);
        else if (takenBy is { } other)
            Say($"{input.Name} is already used for {DesktopKeys.ActionNames[(int)other]}. Choose another, or change that one first.", RefusedColor);
    }

    private void StopCapture()
    {
        _capturing = null;
        _capturedFrame = Time.FrameCount;
        Show();
    }

    private void Say(string text, Color colour)
    {
        if (Message is null) return;
        Message.Content = text;
        Message.Color = colour;
    }

    /// <summary>Every button shows its action's input, or the waiting sign.</summary>
    public void Show()
    {
        for (int i = 0; i < ActionLabels.Count; i++)
            ActionLabels[i].Content = _capturing == (DesktopAction)i ? Waiting : DescribeInputs((DesktopAction)i);
    }

    private static string DescribeInputs(DesktopAction action)
    {
        var row = DesktopKeys.Of(action);
        return row.Alternative.IsNone ? row.Input.Name : $"{row.Input.Name}  /  {row.Alternative.Name}";
    }
}
