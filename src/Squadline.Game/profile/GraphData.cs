namespace Squadline.Game.Profile;

/// <summary>One plotted series of the chart: its colour, its line and dot sizes and the last dot drawn.</summary>
public sealed class GraphData
{
    /// <summary>The series' first point.</summary>
    public readonly List<Vector2> Values = new();
    public Color GraphColor;
    /// <summary>Fractions of a tenth of the chart's size.</summary>
    public float LineSize;
    public float DotSize;
    public RectTransform? prevDot;
}
