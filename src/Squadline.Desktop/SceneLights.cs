using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Desktop;

/// <summary>The lights of a picture: the brightest directional light is the sun; the point lights that reach nearest the eye light the surfaces.</summary>
internal sealed class SceneLights
{
    private readonly Light[] _points = new Light[LitShader.MaxPointLights];
    private int _pointCount;

    public Light? Sun { get; private set; }
    public ReadOnlySpan<Light> Points => _points.AsSpan(0, Math.Min(_pointCount, RenderQuality.PointLights));

    /// <summary>Chooses among the lights that shine on a layer of <paramref name="mask"/>, the layers the camera sees.</summary>
    public void Choose(RenderWorld? world, RenderWorld? persistent, Vector3 eye, uint mask)
    {
        Sun = null;
        _pointCount = 0;
        Choose(world, eye, mask);
        Choose(persistent, eye, mask);
    }

    private void Choose(RenderWorld? world, Vector3 eye, uint mask)
    {
        if (world is null) return;
        var lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Intensity <= 0f || (l.CullingMask & mask) == 0) continue;
            if (l.Kind == LightKind.Directional)
            {
                if (Sun is null || l.Intensity > Sun.Intensity) Sun = l;
                continue;
            }
            float reach = Vector3.Distance(l.Transform.Position, eye) - l.Range;
            int at = _pointCount;
            while (at > 0 && Vector3.Distance(_points[at - 1].Transform.Position, eye) - _points[at - 1].Range > reach) at--;
            if (at >= _points.Length) continue;
            for (int j = Math.Min(_pointCount, _points.Length - 1); j > at; j--) _points[j] = _points[j - 1];
            _points[at] = l;
            if (_pointCount < _points.Length) _pointCount++;
        }
    }
}
