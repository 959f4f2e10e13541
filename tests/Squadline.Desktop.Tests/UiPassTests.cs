/*
 * Checks when UiPass.InPlace gives a rectangle for a quad that shows a render texture, and when it
 * gives null. Each case starts from the same plain quad and spoils one property of it.
 */
using System.Numerics;
using Squadline.Desktop;
using Squadline.Engine.Rendering;

namespace Squadline.Desktop.Tests;

public class UiPassTests
{
    private static UiCommand Shown(float x, float y, float w, float h)
    {
        var list = new UiDrawList();
        list.AddQuad(x, y, w, h, Color.White, new RenderTexture(64, 64));
        return list[0];
    }

    public static TheoryData<string, bool> Pictures => new()
    {
        { "upright", true },
        { "turned", false },
        { "tinted", false },
        { "faded", false },
        { "clipped", false },
        { "part of the picture", false },
        { "mirrored", false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_cameras_picture_is_drawn_as_its_view_only_when_it_shows_upright_whole_and_as_it_is(string way, bool inPlace)
    {
        var c = Shown(100.4f, 50.6f, 200f, 150f);
        // "upright" has no case, so its command stays as built.
        switch (way)
        {
            case "turned": c.P1 += new Vector2(0f, 10f); c.P2 += new Vector2(0f, 10f); break;
            case "tinted": c.Color = new Color(1f, 0.5f, 0.5f); break;
            case "faded": c.Color = Color.White.WithAlpha(0.9f); break;
            // The clip ends at x 150, inside a quad that reaches from 100.4 to 300.4.
            case "clipped": c.Clip = new Vector4(0f, 0f, 150f, 720f); break;
            case "part of the picture": c.Uv2 = new Vector2(0.5f, 1f); c.Uv1 = new Vector2(0.5f, 0f); break;
            // Swaps left and right corners while the texture coordinates stay, so the outline is
            // the same but the picture is reversed.
            case "mirrored": (c.P0, c.P1, c.P2, c.P3) = (c.P1, c.P0, c.P3, c.P2); break;
        }
        var rect = UiPass.InPlace(c);
        // The edges 100.4 and 300.4 round to 100 and 300, and 50.6 and 200.6 to 51 and 201, which
        // gives 200 by 150.
        Assert.Equal(inPlace, rect.HasValue);
        // Whole pixels, as a viewport takes them: the edges rounded, not the size.
        if (inPlace) Assert.Equal(new Vector4(100f, 51f, 200f, 150f), rect!.Value);
    }
}
