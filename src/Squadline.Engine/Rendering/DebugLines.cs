using System.Numerics;

namespace Squadline.Engine.Rendering;

/// <summary>Line segments in world space drawn over the scene when debug drawing is on (colliders, triggers, paths).</summary>
public static class DebugLines
{
    public struct Line { public Vector3 A, B; public Color Color; }

    private static Line[] _lines = new Line[1024];

    public static bool Enabled { get; set; }
    public static int Count { get; private set; }
    public static ref Line Get(int index) => ref _lines[index];

    public static void Add(Vector3 a, Vector3 b, Color color)
    {
        if (!Enabled) return;
        if (Count == _lines.Length) Array.Resize(ref _lines, Count * 2);
        _lines[Count++] = new Line { A = a, B = b, Color = color };
    }

    public static void Clear() => Count = 0;
}
