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

    /// <summary>A wedge rising toward +z (turned by <paramref name="yaw"/> to rise another way).</summary>
    public static MeshPart Wedge(Vector3 size, Vector3 at, Color tint, float pitch = 0f, float yaw = 0f) =>
        new(MeshBuilder.Ramp(size), Turn(pitch, yaw, 0f) * Matrix4x4.CreateTranslation(at), tint);

    /// <summary>
    /// A rail along z on top of <paramref name="at"/>: the strip and its cross slots, which catch the light
    /// and tell the eye it is a rail.
    /// </summary>
    public static IEnumerable<MeshPart> Rail(float width, float length, Vector3 at, Color tint, float spacing = 0.022f)
    {
        yield return Box(new(width * 0.7f, 0.008f, length), at, tint);
        int slots = (int)(length / spacing);
        for (int i = 0; i < slots; i++)
            yield return Box(new(width, 0.006f, spacing * 0.5f), at + new Vector3(0f, 0.006f, -length * 0.5f + spacing * (i + 0.5f)), tint);
    }

    public static MeshPart Ball(float radius, Vector3 at, Color tint, Vector3? scale = null) =>
        new(MeshBuilder.Sphere(radius, 12, 8), Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(at), tint);

    public static Mesh Merge(string name, params MeshPart[] parts) => MeshBuilder.Merge(parts, name);

    public static Mesh Merge(string name, IEnumerable<MeshPart> parts) => MeshBuilder.Merge(parts.ToList(), name);

    /// <summary>Pitch, yaw and roll in degrees, composed as the engine composes Euler angles.</summary>
    private static Matrix4x4 Turn(float pitch, float yaw, float roll) =>
        pitch == 0f && yaw == 0f && roll == 0f ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(Engine.Mathematics.Angles.Euler(pitch, yaw, roll));
}
