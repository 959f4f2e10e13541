using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Game.Content.Weapons;

/// <summary>Short ways to place the primitive parts of a model: a box, a cylinder lying along z, a sphere, each tinted.</summary>
internal static class MeshParts
{
    public static MeshPart Box(Vector3 size, Vector3 at, Color tint, float pitch = 0f, float yaw = 0f, float roll = 0f) =>
        new(MeshBuilder.Box(size), Turn(pitch, yaw, roll) * Matrix4x4.CreateTranslation(at), tint);

    /// <summary>A cylinder whose axis runs along z, centred on <paramref name="at"/>.</summary>
    public static MeshPart TubeZ(float radius, float length, Vector3 at, Color tint, int segments = 10) =>
        new(MeshBuilder.Cylinder(radius, length, segments), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(at), tint);

    /// <summary>A cylinder whose axis runs along x (across the model).</summary>
    public static MeshPart TubeX(float radius, float length, Vector3 at, Color tint, int segments = 10) =>
        new(MeshBuilder.Cylinder(radius, length, segments), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(at), tint);

    public static MeshPart TubeY(float radius, float length, Vector3 at, Color tint, int segments = 10) =>
        new(MeshBuilder.Cylinder(radius, length, segments), Matrix4x4.CreateTranslation(at), tint);

    public static MeshPart Ball(float radius, Vector3 at, Color tint, Vector3? scale = null) =>
        new(MeshBuilder.Sphere(radius, 12, 8), Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(at), tint);

    public static Mesh Merge(string name, params MeshPart[] parts) => MeshBuilder.Merge(parts, name);

    /// <summary>Pitch, yaw and roll in degrees, composed as the engine composes Euler angles.</summary>
    private static Matrix4x4 Turn(float pitch, float yaw, float roll) =>
        pitch == 0f && yaw == 0f && roll == 0f ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(Engine.Mathematics.Angles.Euler(pitch, yaw, roll));
}
