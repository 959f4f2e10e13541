/*
 * Converts an engine colour to raylib's through its four bytes, in r, g, b, a order.
 */
using EngineColor = Squadline.Engine.Rendering.Color;

namespace Squadline.Desktop;

internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
