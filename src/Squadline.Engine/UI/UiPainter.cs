using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>
/// Appends one graphic's quads and text runs to the draw list: takes points in the element's own space,
/// carries them through its transform and canvas to screen pixels, applies the group alpha and clip, and
/// keeps every quad counter-clockwise on the screen (bottom-left, bottom-right, top-right, top-left).
/// </summary>
internal sealed class UiPainter
{
    private UiDrawList _list = null!;
    private Canvas _canvas = null!;
    private Matrix4x4 _m;
    private Vector4 _clip;
    private Rect _clipRect;
    private bool _clipped;
    private float _alpha;

    public Canvas Canvas => _canvas;

    public void Begin(UiDrawList list, Canvas canvas, Matrix4x4 localToWorld, Rect clip, bool clipped, float alpha)
    {
        _list = list;
        _canvas = canvas;
        _m = localToWorld;
        _clipped = clipped;
        _clipRect = clip;
        _clip = clipped ? new Vector4(clip.X, clip.Y, clip.Width, clip.Height) : default;
        _alpha = alpha;
    }

    public bool ToScreen(Vector2 local, out Vector2 screen) =>
        _canvas.ToScreen(Vector3.Transform(new Vector3(local, 0f), _m), out screen);

    public void Rect(Rect r, Rect uv, Color color, Texture? texture) =>
        Quad(r.Min, new Vector2(r.XMax, r.YMin), r.Max, new Vector2(r.XMin, r.YMax),
             uv.Min, new Vector2(uv.XMax, uv.YMin), uv.Max, new Vector2(uv.XMin, uv.YMax), color, texture);

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Color color, Texture? texture)
    {
        color = color.WithAlpha(color.A * _alpha);
        if (color.A <= 0f) return;
        if (!ToScreen(a, out var p0) || !ToScreen(b, out var p1) || !ToScreen(c, out var p2) || !ToScreen(d, out var p3)) return;
        if (_clipped && !_clipRect.Overlaps(Bounds(p0, p1, p2, p3))) return;
        ref var q = ref _list.Add();
        q.Kind = UiCommandKind.Quad;
        q.Color = color;
        q.Texture = texture;
        q.Clip = _clip;
        // Mirrored or clockwise input is turned round, so the renderer may cull back faces.
        if (SignedArea(p0, p1, p2, p3) < 0f)
        {
            q.P0 = p0; q.P1 = p3; q.P2 = p2; q.P3 = p1;
            q.Uv0 = ua; q.Uv1 = ud; q.Uv2 = uc; q.Uv3 = ub;
        }
        else
        {
            q.P0 = p0; q.P1 = p1; q.P2 = p2; q.P3 = p3;
            q.Uv0 = ua; q.Uv1 = ub; q.Uv2 = uc; q.Uv3 = ud;
        }
    }

    /// <summary>A run of text inside <paramref name="box"/> (element space); the font size is in element units.</summary>
    public void Text(string text, Rect box, float fontSize, TextAlign align, Color color)
    {
        color = color.WithAlpha(color.A * _alpha);
        if (color.A <= 0f || text.Length == 0) return;
        if (!ToScreen(box.Min, out var p0) || !ToScreen(new Vector2(box.XMax, box.YMin), out var p1)
            || !ToScreen(box.Max, out var p2) || !ToScreen(new Vector2(box.XMin, box.YMax), out var p3)) return;
        if (_clipped && !_clipRect.Overlaps(Bounds(p0, p1, p2, p3))) return;
        float scale = box.Height > 0f ? Vector2.Distance(p0, p3) / box.Height : 1f;
        ref var q = ref _list.Add();
        q.Kind = UiCommandKind.Text;
        q.P0 = p0; q.P1 = p1; q.P2 = p2; q.P3 = p3;
        q.Uv0 = Vector2.Zero; q.Uv1 = Vector2.UnitX; q.Uv2 = Vector2.One; q.Uv3 = Vector2.UnitY;
        q.Text = text;
        q.FontSize = fontSize * scale;
        q.Align = align;
        q.Color = color;
        q.Clip = _clip;
    }

    private static float SignedArea(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        (a.X * b.Y - b.X * a.Y) + (b.X * c.Y - c.X * b.Y) + (c.X * d.Y - d.X * c.Y) + (d.X * a.Y - a.X * d.Y);

    internal static Rect Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return UI.Rect.FromMinMax(min, max);
    }
}
