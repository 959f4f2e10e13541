using System.Numerics;
using Raylib_cs;
using Squadline.Engine.Rendering;
using EngineColor = Squadline.Engine.Rendering.Color;
using EngineMaterial = Squadline.Engine.Rendering.Material;

namespace Squadline.Desktop;

/// <summary>The surface shader and its uniforms: per camera (light, ambient, fog, eye) and per material.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 4;
    private readonly int _uvTransform, _lightDirection, _lightColor, _ambientSky, _ambientEquator, _ambientGround;
    private readonly int _pointCount, _pointPosition, _pointColor, _emission, _unlit, _viewPosition, _fogColor, _fogDensity, _snow;
    private readonly Vector4[] _pointPositions = new Vector4[MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[MaxPointLights];

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Glsl.LitVertex, Glsl.LitFragment);
        _uvTransform = Location("uvTransform");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientSky = Location("ambientSky");
        _ambientEquator = Location("ambientEquator");
        _ambientGround = Location("ambientGround");
        _pointCount = Location("pointCount");
        _pointPosition = Location("pointPosition");
        _pointColor = Location("pointColor");
        _emission = Location("emission");
        _unlit = Location("unlit");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _snow = Location("snow");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    /// <summary>The one raylib material every surface draws with; its texture and colour change per draw.</summary>
    public Raylib_cs.Material Material;

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>The light, ambient and fog of a camera's picture; positions and directions in raylib's frame.</summary>
    public void SetScene(RenderSettings settings, Light? sun, Vector3 eyeRaylib, ReadOnlySpan<Light> points)
    {
        var direction = sun is null ? -Vector3.UnitY : CoordinateConversion.ToRaylib(sun.Transform.Forward);
        var sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        Set(_lightDirection, Vector3.Normalize(direction));
        Set(_lightColor, sunColor);
        Set(_ambientSky, Rgb(settings.AmbientSky));
        Set(_ambientEquator, Rgb(settings.AmbientEquator));
        Set(_ambientGround, Rgb(settings.AmbientGround));
        Set(_viewPosition, eyeRaylib);
        Set(_fogColor, Rgb(settings.FogColor));
        float density = settings.Fog ? settings.FogDensity : 0f;
        Raylib.SetShaderValue(Shader, _fogDensity, density, ShaderUniformDataType.Float);
        int count = Math.Min(points.Length, MaxPointLights);
        for (int i = 0; i < count; i++)
        {
            _pointPositions[i] = new Vector4(CoordinateConversion.ToRaylib(points[i].Transform.Position), MathF.Max(0.01f, points[i].Range));
            _pointColors[i] = Rgb(points[i].Color) * points[i].Intensity;
        }
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            fixed (Vector4* p = _pointPositions) Raylib.SetShaderValueV(Shader, _pointPosition, p, ShaderUniformDataType.Vec4, count);
            fixed (Vector3* c = _pointColors) Raylib.SetShaderValueV(Shader, _pointColor, c, ShaderUniformDataType.Vec3, count);
        }
    }

    /// <summary>Readies the raylib material for a draw with this engine material and GPU texture.</summary>
    public void SetMaterial(EngineMaterial m, Texture2D texture)
    {
        Material.Maps[0].Texture = texture;
        Material.Maps[0].Color = Colors.ToRaylib(m.Color);
        var scale = m.TextureScale;
        Raylib.SetShaderValue(Shader, _uvTransform, new Vector4(scale.X, scale.Y, m.TextureOffset.X, m.TextureOffset.Y), ShaderUniformDataType.Vec4);
        Set(_emission, Rgb(m.Emission));
        Raylib.SetShaderValue(Shader, _unlit, m.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Set(_snow, new Vector3(Property(m, "_TopSnowIntensity"), Property(m, "_TopSnowNoiseIntensity"), Property(m, "_SideSnowIntensity")));
    }

    private static float Property(EngineMaterial m, string name) => m.Floats.TryGetValue(name, out float v) ? v : 0f;

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        // The material's maps are raylib's; the shader is unloaded on its own so the default texture stays.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
