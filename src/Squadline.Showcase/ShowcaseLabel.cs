using System.Globalization;
using Squadline.Engine.Rendering;

namespace Squadline.Showcase;

/// <summary>Writes the showcase's title and the measured frame rate straight into the interface draw list.</summary>
public sealed class ShowcaseLabel : Component
{
    public string Title = "Squadline engine";
    private string _rate = "";
    private float _elapsed;
    private int _frames;

    protected override void OnFrame()
    {
        _elapsed += Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed >= 0.5f)
        {
            // A new string twice a second, not every frame.
            _rate = string.Create(CultureInfo.InvariantCulture, $"{_frames / _elapsed:0} frames a second");
            _elapsed = 0f;
            _frames = 0;
        }
        var ui = Display.Ui;
        float w = Display.Width, h = Display.Height;
        ui.AddQuad(0, h - 84, w, 84, new Color(0f, 0f, 0f, 0.35f));
        ui.AddText(Title, 24, h - 74, w - 48, 56, 48, Color.White);
        ui.AddText(_rate, 24, h - 78, w - 48, 60, 20, new Color(1f, 0.85f, 0.4f), TextAlign.LowerRight);
    }
}
