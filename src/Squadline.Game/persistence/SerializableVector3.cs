/*
 * Carries a position between the engine's vectors and a save record, with implicit conversions
 * both ways so callers assign without casts.
 */
namespace Squadline.Game.Persistence;

/// <summary>A position that can be stored in a save file.</summary>
public struct SerializableVector3
{
    public float x;
    public float y;
    public float z;

    public SerializableVector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public SerializableVector3(Vector3 v) : this(v.X, v.Y, v.Z) { }

    public static implicit operator SerializableVector3(Vector3 v) => new(v.X, v.Y, v.Z);
    /// <summary>
    /// The missing depth becomes 0: (3, 4) is stored as (3, 4, 0).
    /// </summary>
    public static implicit operator SerializableVector3(Vector2 v) => new(v.X, v.Y, 0f);
    public static implicit operator Vector3(SerializableVector3 v) => new(v.x, v.y, v.z);
    /// <summary>
    /// Drops z, so (3, 4, 5) comes back as (3, 4).
    /// </summary>
    public static implicit operator Vector2(SerializableVector3 v) => new(v.x, v.y);
}
