/*
 * Animates a fixed set of image pieces that are made once by AddTo and reused. OnBecameActive
 * scatters them above the panel with fresh speeds and phases, and OnFrame moves, sways and turns
 * them, sending those that leave the bottom back to the top. The three arrays run in parallel: one
 * index is one piece.
 */
namespace Squadline.Game.Content.Results;

/// <summary>Confetti over a panel: small coloured pieces that flutter down from the top while it is shown.</summary>
internal sealed class ConfettiFall : Component
{
    private const int Pieces = 90;
    private const float Width = 1920, Height = 1080;
    private static readonly Color[] Colours =
        [Color.FromBytes(250, 200, 60), Color.FromBytes(61, 190, 99), Color.FromBytes(46, 110, 214), Color.FromBytes(232, 72, 88), Color.FromBytes(180, 110, 240)];

    private readonly RectTransform[] _pieces = new RectTransform[Pieces];
    private readonly Vector2[] _velocity = new Vector2[Pieces];
    private readonly float[] _phase = new float[Pieces];
    private Random _random = new(7);

    /// <summary>Adds the pieces under <paramref name="panel"/> (a full-screen element).</summary>
    public static ConfettiFall AddTo(SceneObject panel)
    {
        // The component is added before its pieces exist, and both callbacks index _pieces, so
        // neither may run until the loop has filled the array.
        var fall = panel.AddComponent<ConfettiFall>();
        for (int i = 0; i < Pieces; i++)
        {
            var o = new SceneObject("Piece " + i, panel.Transform);
            var rt = o.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(14 + i % 3 * 6, 8 + i % 2 * 6);
            o.AddComponent<Image>().Color = Colours[i % Colours.Length];
            fall._pieces[i] = rt;
        }
        return fall;
    }

    protected override void OnBecameActive()
    {
        // The fixed seed restarts the sequence, so each showing scatters the pieces the same way.
        _random = new Random(7);
        for (int i = 0; i < Pieces; i++)
        {
            // X falls within -960 to 960 and Y between 540, the top edge, and 1188, so the pieces
            // enter gradually.
            _pieces[i].AnchoredPosition = new Vector2(((float)_random.NextDouble() - 0.5f) * Width, Height * 0.5f + (float)_random.NextDouble() * Height * 0.6f);
            _velocity[i] = new Vector2(((float)_random.NextDouble() - 0.5f) * 120f, -260f - (float)_random.NextDouble() * 260f);
            _phase[i] = (float)_random.NextDouble() * MathF.Tau;
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime, now = (float)Time.RealTime;
        for (int i = 0; i < Pieces; i++)
        {
            var p = _pieces[i].AnchoredPosition + _velocity[i] * dt;
            p.X += MathF.Sin(now * 3f + _phase[i]) * 40f * dt;
            // Wrapping adds the full 1296 instead of setting a fixed height, which keeps the
            // spacing: -650 becomes 646, still above the visible top at 540.
            if (p.Y < -Height * 0.6f) p.Y += Height * 1.2f;
            _pieces[i].AnchoredPosition = p;
            _pieces[i].Transform.LocalEulerAngles = new Vector3(0, 0, (now * 180f + _phase[i] * 57f) % 360f);
        }
    }
}
