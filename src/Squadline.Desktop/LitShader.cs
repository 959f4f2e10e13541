using System.Numerics;
using Raylib_cs;
using Squadline.Engine.Rendering;
using EngineColor = Squadline.Engine.Rendering.Color;
using EngineMaterial = Squadline.Engine.Rendering.Material;

namespace Squadline.Desktop;

/// <summary>
/// The surface shader and its uniforms: per camera (light, ambient, fog, eye), per material and per draw.
/// Draws go straight to rlgl with the program bound once per pass: raylib's general mesh call rebinds the
/// program and every material map each time, which software GL pays for on every draw.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 4;
    private readonly int _uvTransform, _lightDirection, _lightColor, _ambientSky, _ambientEquator, _ambientGround;
    private readonly int _pointCount, _pointPosition, _pointColor, _emission, _unlit, _viewPosition, _fogColor, _fogDensity, _snow;
    private readonly int _mvp, _model, _normal, _diffuse;
    private Matrix4x4 _viewProjection;
    private EngineMaterial? _material;
    private uint _texture;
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
        _mvp = Location("mvp");
        _model = Location("matModel");
        _normal = Location("matNormal");
        _diffuse = Location("colDiffuse");
    }

    public Shader Shader { get; }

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

    /// <summary>Binds the program for a run of draws with the camera's view and projection (raylib layout).</summary>
    public void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        _viewProjection = projection * view;
        _material = null;
        _texture = 0;
        Rlgl.EnableShader(Shader.Id);
    }

    /// <summary>Sets a material's uniforms and texture, unless the last draw used the same.</summary>
    public void SetMaterial(EngineMaterial m, Texture2D texture)
    {
        if (!ReferenceEquals(m, _material))
        {
            _material = m;
            var c = m.Color;
            SetVec4(_diffuse, new Vector4(c.R, c.G, c.B, c.A));
            var scale = m.TextureScale;
            SetVec4(_uvTransform, new Vector4(scale.X, scale.Y, m.TextureOffset.X, m.TextureOffset.Y));
            Set(_emission, Rgb(m.Emission));
            float unlit = m.Unlit ? 1f : 0f;
            Rlgl.SetUniform(_unlit, &unlit, (int)ShaderUniformDataType.Float, 1);
            Set(_snow, new Vector3(Property(m, "_TopSnowIntensity"), Property(m, "_TopSnowNoiseIntensity"), Property(m, "_SideSnowIntensity")));
        }
        if (texture.Id != _texture)
        {
            _texture = texture.Id;
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
        }
    }

    /// <summary>Draws one uploaded part with a model matrix (raylib layout).</summary>
    public void Draw(Raylib_cs.Mesh part, Matrix4x4 model)
    {
        Rlgl.SetUniformMatrix(_mvp, _viewProjection * model);
        Rlgl.SetUniformMatrix(_model, model);
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(_normal, Matrix4x4.Transpose(inverse));
        if (!Rlgl.EnableVertexArray(part.VaoId)) return;
        Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _material = null;
    }

    private void SetVec4(int location, Vector4 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec4, 1);

    private static float Property(EngineMaterial m, string name) => m.Floats.TryGetValue(name, out float v) ? v : 0f;

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);


    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
