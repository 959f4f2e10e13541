using System.Numerics;

namespace Squadline.Desktop;

/// <summary>
/// Every conversion between the game's conventions and raylib's, in one place:
/// <list type="bullet">
/// <item>The game's frame is left-handed (x right, y up, z forward); raylib's is right-handed. z is negated,
/// which mirrors the world; the triangle order is reversed with it so that front faces stay front faces.</item>
/// <item>System.Numerics matrices act on row vectors; raylib's act on column vectors, so matrices handed
/// over are transposed.</item>
/// <item>Screen points have their origin at the bottom-left in the game and at the top-left in raylib's
/// 2D drawing. GL viewports and scissors are bottom-left already and need no change.</item>
/// <item>Pictures are stored top row first; the GPU gets them bottom row first, so that texture
/// coordinate v grows upward as in the game (render textures are that way round already).</item>
/// </list>
/// All functions are pure.
/// </summary>
public static class CoordinateConversion
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point or direction of the game's frame in raylib's frame.</summary>
    public static Vector3 ToRaylib(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A game placement (local to world, row-vector convention) as a raylib model matrix.</summary>
    public static Matrix4x4 ToRaylibMatrix(Matrix4x4 gameLocalToWorld) => Matrix4x4.Transpose(ToRaylibPlacement(gameLocalToWorld));

    /// <summary>A game placement as the same placement of raylib's frame, still row-vector convention (for placing vertices on the CPU).</summary>
    public static Matrix4x4 ToRaylibPlacement(Matrix4x4 gameLocalToWorld) => Mirror * gameLocalToWorld * Mirror;

    /// <summary>The raylib view matrix of an eye at a game position and rotation (scale ignored): it looks down −z.</summary>
    public static Matrix4x4 ToRaylibView(Vector3 position, Quaternion rotation)
    {
        var eye = Mirror * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * Mirror;
        Matrix4x4.Invert(eye, out var view);
        return Matrix4x4.Transpose(view);
    }

    /// <summary>Copies triangle indices, each triangle turned round, as the mirror requires.</summary>
    public static void ToRaylibTriangle(int a, int b, int c, out int first, out int second, out int third)
    {
        first = a;
        second = c;
        third = b;
    }

    /// <summary>A game screen point (bottom-left origin, y up) in raylib 2D coordinates (top-left origin, y down).</summary>
    public static Vector2 ToTopLeft(Vector2 bottomLeft, float screenHeight) => new(bottomLeft.X, screenHeight - bottomLeft.Y);

    /// <summary>A counter-clockwise angle of the game's screen as raylib's clockwise-positive 2D rotation.</summary>
    public static float ToTopLeftRotation(float counterClockwiseDegrees) => -counterClockwiseDegrees;

    /// <summary>RGBA pixels top row first (the game's pictures) into bottom row first (the GPU's).</summary>
    public static void FlipRows(ReadOnlySpan<byte> topFirst, Span<byte> bottomFirst, int width, int height)
    {
        int row = width * 4;
        for (int y = 0; y < height; y++)
            topFirst.Slice(y * row, row).CopyTo(bottomFirst.Slice((height - 1 - y) * row, row));
    }
}
