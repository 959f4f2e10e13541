using System.Numerics;
using Raylib_cs;
using Squadline.Engine.Rendering;
using EngineColor = Squadline.Engine.Rendering.Color;
using EngineMaterial = Squadline.Engine.Rendering.Material;

namespace Squadline.Desktop;

/// <summary>
/// The surface shader and its uniforms: per camera (light, ambient, fog, eye), per material and per draw.
/// It is compiled in variants, each the first time a picture needs it: fog only when the scene has fog, point
/// lights only when one reaches the eye, snow only for materials with snow, so that the common picture pays
/// for none of them per pixel. Draws go straight to rlgl with the program bound once per run of draws:
/// raylib's general mesh call rebinds the program and every material map each time, which software GL pays
/// for on every draw.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 4;
    private const int Fog = 1, Points = 2, Snow = 4;

    /// <summary>One compiled variant, with the scene and material it last had uniforms set for.</summary>
    private sealed class Program
    {
        public required Shader Shader;
        public int UvTransform, LightDirection, LightColor, AmbientSky, AmbientEquator, AmbientGround;
        public int PointCount, PointPosition, PointColor, Emission, Unlit, ViewPosition, FogColor, FogDensity, SnowAmount;
        public int Mvp, Model, Normal, Diffuse;
        public int SceneStamp = -1;
        public EngineMaterial? Material;
    }

    private readonly Program?[] _programs = new Program?[8];
    private Program? _bound;
    private Matrix4x4 _viewProjection;
    private uint _texture;
    private EngineMaterial? _lastMaterial;
    private Vector3 _lastSnow;
    private int _sceneStamp, _sceneVariant, _pointCount;
    private Vector3 _lightDirection, _lightColor, _ambientSky, _ambientEquator, _ambientGround, _eye, _fogColor;
    private float _fogDensity;
    private readonly Vector4[] _pointPositions = new Vector4[MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[MaxPointLights];

    public LitShader() => Variant(0);

    private Program Variant(int variant)
    {
        if (_programs[variant] is { } ready) return ready;
        var shader = Raylib.LoadShaderFromMemory(
            Glsl.LitVariant(Glsl.LitVertex, (variant & Fog) != 0, (variant & Points) != 0, (variant & Snow) != 0),
            Glsl.LitVariant(Glsl.LitFragment, (variant & Fog) != 0, (variant & Points) != 0, (variant & Snow) != 0));
        int Location(string name) => Raylib.GetShaderLocation(shader, name);
        var p = new Program
        {
            Shader = shader,
            UvTransform = Location("uvTransform"),
            LightDirection = Location("lightDirection"),
            LightColor = Location("lightColor"),
            AmbientSky = Location("ambientSky"),
            AmbientEquator = Location("ambientEquator"),
            AmbientGround = Location("ambientGround"),
            PointCount = Location("pointCount"),
            PointPosition = Location("pointPosition"),
            PointColor = Location("pointColor"),
            Emission = Location("emission"),
            Unlit = Location("unlit"),
            ViewPosition = Location("viewPosition"),
            FogColor = Location("fogColor"),
            FogDensity = Location("fogDensity"),
            SnowAmount = Location("snow"),
            Mvp = Location("mvp"),
            Model = Location("matModel"),
            Normal = Location("matNormal"),
            Diffuse = Location("colDiffuse"),
        };
        _programs[variant] = p;
        return p;
    }

    /// <summary>The light, ambient and fog of a camera's picture; positions and directions in raylib's frame.</summary>
    public void SetScene(RenderSettings settings, Light? sun, Vector3 eyeRaylib, ReadOnlySpan<Light> points)
    {
        var direction = sun is null ? -Vector3.UnitY : CoordinateConversion.ToRaylib(sun.Transform.Forward);
        _lightDirection = Vector3.Normalize(direction);
        _lightColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        _ambientSky = Rgb(settings.AmbientSky);
        _ambientEquator = Rgb(settings.AmbientEquator);
        _ambientGround = Rgb(settings.AmbientGround);
        _eye = eyeRaylib;
        _fogColor = Rgb(settings.FogColor);
        _fogDensity = settings.Fog ? settings.FogDensity : 0f;
        _pointCount = Math.Min(points.Length, MaxPointLights);
        for (int i = 0; i < _pointCount; i++)
        {
            _pointPositions[i] = new Vector4(CoordinateConversion.ToRaylib(points[i].Transform.Position), MathF.Max(0.01f, points[i].Range));
            _pointColors[i] = Rgb(points[i].Color) * points[i].Intensity;
        }
        _sceneVariant = (_fogDensity > 0f ? Fog : 0) | (_pointCount > 0 ? Points : 0);
        _sceneStamp++;
    }

    /// <summary>Starts a run of draws with the camera's view and projection (raylib layout).</summary>
    public void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        _viewProjection = projection * view;
        _bound = null;
        _lastMaterial = null;
        _texture = 0;
    }

    /// <summary>Binds the variant a material needs and sets its uniforms and texture, unless the last draw used the same.</summary>
    public void SetMaterial(EngineMaterial m, Texture2D texture)
    {
        if (!ReferenceEquals(m, _lastMaterial))
        {
            _lastMaterial = m;
            _lastSnow = new Vector3(Property(m, "_TopSnowIntensity"), Property(m, "_TopSnowNoiseIntensity"), Property(m, "_SideSnowIntensity"));
        }
        var snow = _lastSnow;
        var program = Variant(_sceneVariant | (snow.X + snow.Z > 0f ? Snow : 0));
        if (!ReferenceEquals(program, _bound))
        {
            _bound = program;
            Rlgl.EnableShader(program.Shader.Id);
            if (program.SceneStamp != _sceneStamp) SetSceneUniforms(program);
        }
        if (!ReferenceEquals(m, program.Material))
        {
            program.Material = m;
            var c = m.Color;
            SetVec4(program.Diffuse, new Vector4(c.R, c.G, c.B, c.A));
            var scale = m.TextureScale;
            SetVec4(program.UvTransform, new Vector4(scale.X, scale.Y, m.TextureOffset.X, m.TextureOffset.Y));
            SetVec3(program.Emission, Rgb(m.Emission));
            float unlit = m.Unlit ? 1f : 0f;
            Rlgl.SetUniform(program.Unlit, &unlit, (int)ShaderUniformDataType.Float, 1);
            if (program.SnowAmount >= 0) SetVec3(program.SnowAmount, snow);
        }
        if (texture.Id != _texture)
        {
            _texture = texture.Id;
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
        }
    }

    private void SetSceneUniforms(Program p)
    {
        p.SceneStamp = _sceneStamp;
        SetVec3(p.LightDirection, _lightDirection);
        SetVec3(p.LightColor, _lightColor);
        SetVec3(p.AmbientSky, _ambientSky);
        SetVec3(p.AmbientEquator, _ambientEquator);
        SetVec3(p.AmbientGround, _ambientGround);
        if (p.ViewPosition >= 0) SetVec3(p.ViewPosition, _eye);
        if (p.FogDensity >= 0)
        {
            SetVec3(p.FogColor, _fogColor);
            float density = _fogDensity;
            Rlgl.SetUniform(p.FogDensity, &density, (int)ShaderUniformDataType.Float, 1);
        }
        if (p.PointCount >= 0)
        {
            int count = _pointCount;
            Rlgl.SetUniform(p.PointCount, &count, (int)ShaderUniformDataType.Int, 1);
            fixed (Vector4* positions = _pointPositions) Rlgl.SetUniform(p.PointPosition, positions, (int)ShaderUniformDataType.Vec4, count);
            fixed (Vector3* colors = _pointColors) Rlgl.SetUniform(p.PointColor, colors, (int)ShaderUniformDataType.Vec3, count);
        }
    }

    /// <summary>Draws one uploaded part with a model matrix (raylib layout).</summary>
    public void Draw(Raylib_cs.Mesh part, Matrix4x4 model)
    {
        var program = _bound!;
        Rlgl.SetUniformMatrix(program.Mvp, _viewProjection * model);
        Rlgl.SetUniformMatrix(program.Model, model);
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(program.Normal, Matrix4x4.Transpose(inverse));
        if (!Rlgl.EnableVertexArray(part.VaoId)) return;
        Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _bound = null;
        _lastMaterial = null;
    }

    private static void SetVec4(int location, Vector4 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec4, 1);

    private static void SetVec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);

    private static float Property(EngineMaterial m, string name) => m.Floats.TryGetValue(name, out float v) ? v : 0f;

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var p in _programs)
            if (p is not null) Raylib.UnloadShader(p.Shader);
    }
}
