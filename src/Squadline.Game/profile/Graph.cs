using Squadline.Engine.UI.Pictures;

namespace Squadline.Game.Profile;

/// <summary>
/// A line chart made of plain interface pictures and texts: numbered axes along the left and bottom of the chart
/// area, a dot for each point and a line joining each dot to the previous one of its series. Values are placed
/// linearly between <see cref="Min"/> and <see cref="Max"/>; every axis label sits at the height (or across) of
/// the value it reads, so that a dot lines up with the numbers beside it.
/// </summary>
public sealed class Graph : Component
{
    /// <summary>Whole-number steps of the value axis: its top is rounded up to a multiple of this.</summary>
    public const int ValueSteps = 5;

    private static Graph? _instance;

    public Vector2 Min = Vector2.Zero;
    public Vector2 Max = new(12f, 10f);
    public RectTransform? MainGraphTransform;
    public readonly List<GraphData> GraphItem = new();
    public Sprite? DotSprite;
    public RectTransform? XAxis;
    public RectTransform? YAxis;
    public float AxisFontSize = 22f;
    public Color AxisColor = new(1f, 1f, 1f, 0.75f);
    public Color GridColor = new(1f, 1f, 1f, 0.08f);

    private Vector2 _graphwindowSize;
    private readonly List<SceneObject> _axisItems = new();
    private readonly List<SceneObject> _plotted = new();

    public static Graph? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated()
    {
        _instance = this;
        RefreshSize();
        CreateAxis();
    }

    /// <summary>
    /// Starts a series with its first dot at <paramref name="position"/> on a value axis reaching at least
    /// <paramref name="max"/>, and returns its number (from 1). The axis labels follow the new scale.
    /// </summary>
    public int CreateNewGraph(Vector2 position, Color color, float lineSize, float dotSize, float max)
    {
        float top = NiceTop(max);
        if (top != Max.Y)
        {
            Max = Max with { Y = top };
            CreateAxis();
        }
        var gd = new GraphData { GraphColor = color, LineSize = lineSize, DotSize = dotSize };
        gd.Values.Add(position);
        gd.prevDot = CreateDot(gd, position);
        GraphItem.Add(gd);
        return GraphItem.Count;
    }

    /// <summary>The top of the value axis for a largest value: a multiple of <see cref="ValueSteps"/>, at least 10 when there is nothing to show.</summary>
    public static float NiceTop(float max)
    {
        if (max <= 0f) return 10f;
        return MathF.Ceiling(max / ValueSteps) * ValueSteps;
    }

    /// <summary>Adds a dot to series <paramref name="graphIndex"/> (from 1) joined to its previous dot; false for a series that does not exist.</summary>
    public bool AddPoint(int graphIndex, Vector2 position)
    {
        if (graphIndex < 1 || graphIndex > GraphItem.Count) return false;
        var gd = GraphItem[graphIndex - 1];
        var dot = CreateDot(gd, position);
        if (gd.prevDot is { } prev) ConnectDot(gd, prev.AnchoredPosition, dot.AnchoredPosition);
        gd.prevDot = dot;
        return true;
    }

    /// <summary>Removes every series and its pictures, keeping the axes.</summary>
    public void Clear()
    {
        foreach (var o in _plotted) Objects.Destroy(o);
        _plotted.Clear();
        GraphItem.Clear();
    }

    /// <summary>Where a value falls in the chart area, from its lower-left corner.</summary>
    public Vector2 PlotPosition(Vector2 value)
    {
        var span = Max - Min;
        return new Vector2((value.X - Min.X) / span.X * _graphwindowSize.X, (value.Y - Min.Y) / span.Y * _graphwindowSize.Y);
    }

    public RectTransform CreateDot(GraphData gd, Vector2 position)
    {
        RefreshSize();
        var (w, h) = (_graphwindowSize.X, _graphwindowSize.Y);
        float side = (w / 10f * gd.DotSize + h / 10f * gd.DotSize) * 0.5f;
        var rt = Plotted("circleImage", gd.GraphColor, DotSprite ?? Sprites.Circle);
        rt.SizeDelta = new Vector2(side);
        rt.AnchoredPosition = PlotPosition(position);
        return rt;
    }

    /// <summary>A line from one dot position to another (positions in the chart area), drawn under the dots.</summary>
    public RectTransform ConnectDot(GraphData gd, Vector2 position1, Vector2 position2)
    {
        RefreshSize();
        var (w, h) = (_graphwindowSize.X, _graphwindowSize.Y);
        float length = Vector2.Distance(position1, position2);
        var direction = length > 0.00001f ? (position2 - position1) / length : Vector2.Zero;
        var rt = Plotted("ConnectionLines", gd.GraphColor, null);
        rt.SizeDelta = new Vector2(length, (w / 10f * gd.LineSize + h / 10f * gd.LineSize) * 0.5f);
        rt.Rotation = direction.X == 0f ? (direction.Y == 0f ? 0f : MathF.CopySign(90f, direction.Y)) : MathF.Atan(direction.Y / direction.X) * (180f / MathF.PI);
        rt.AnchoredPosition = position1 + direction * length * 0.5f;
        rt.SiblingIndex = 0;
        return rt;
    }

    private RectTransform Plotted(string name, Color color, Sprite? sprite)
    {
        var o = new SceneObject(name, MainGraphTransform!.Transform);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        _plotted.Add(o);
        return rt;
    }

    private void RefreshSize() => _graphwindowSize = MainGraphTransform?.Size ?? Vector2.One;

    /// <summary>Numbers along both axes, each at the place of its value, with faint grid lines across the chart at the value labels.</summary>
    public void CreateAxis()
    {
        foreach (var o in _axisItems) Objects.Destroy(o);
        _axisItems.Clear();
        if (MainGraphTransform is null || XAxis is null || YAxis is null) return;
        RefreshSize();
        float w = _graphwindowSize.X;

        for (int c = 0; c <= ValueSteps; c++)
        {
            float value = Min.Y + c * (Max.Y - Min.Y) / ValueSteps;
            float y = PlotPosition(new Vector2(Min.X, value)).Y;
            AxisLabel("indexY", YAxis, new Vector2(YAxis.Width - 12f, y), new Vector2(1f, 0.5f), ((int)value).ToString(), TextAlign.MiddleRight);
            var line = AxisItem("gridY", MainGraphTransform, new Vector2(0f, y), new Vector2(0f, 0.5f), new Vector2(w, 2f));
            Tint(line, GridColor);
        }
        for (int x = (int)MathF.Ceiling(Min.X + 1f); x < Max.X; x++)
        {
            float at = PlotPosition(new Vector2(x, Min.Y)).X;
            AxisLabel("indexX", XAxis, new Vector2(at, XAxis.Height - 6f), new Vector2(0.5f, 1f), x.ToString(), TextAlign.UpperCenter);
        }
    }

    private void AxisLabel(string name, RectTransform strip, Vector2 position, Vector2 pivot, string content, TextAlign align)
    {
        var o = AxisItem(name, strip, position, pivot, new Vector2(80f, AxisFontSize * 1.3f));
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = AxisFontSize;
        text.Alignment = align;
        text.Color = AxisColor;
        text.Wrap = false;
    }

    private SceneObject AxisItem(string name, RectTransform parent, Vector2 position, Vector2 pivot, Vector2 size)
    {
        var o = new SceneObject(name, parent.Transform);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        _axisItems.Add(o);
        return o;
    }

    private static void Tint(SceneObject o, Color color)
    {
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
