/*
 * Builds the world-space plate shown above a soldier. Build creates a root canvas under the given
 * anchor, then a name text and a health bar as its children, and returns the three components a
 * caller updates later. Layout is done in canvas units through Area, which turns anchors and
 * insets into a rectangle for each object.
 */
namespace Squadline.Game.Content.Soldiers;

/// <summary>
/// The floating plate over a soldier's head: a world-space canvas that turns to the camera, with the
/// soldier's name above a health bar whose fill shows the health left.
/// </summary>
public static class NamePlate
{
    /// <summary>Canvas units per metre of the plate.</summary>
    private const float UnitsPerMetre = 100f;

    public static (Canvas Canvas, Text Name, Image HealthFill) Build(Transform anchor)
    {
        var plate = new SceneObject("NamePlate", anchor) { Layer = anchor.SceneObject.Layer };
        // At 100 units per metre, the 130 by 34 canvas measures 1.3 m by 0.34 m under an unscaled
        // anchor.
        plate.Transform.LocalScale = new Vector3(1f / UnitsPerMetre);
        var canvas = plate.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.WorldSize = new Vector2(130, 34);
        canvas.FaceCamera = true;
        Area(plate, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        var name = new SceneObject("Name", plate.Transform) { Layer = plate.Layer };
        Area(name, new Vector2(0, 0.4f), Vector2.One, Vector2.Zero, Vector2.Zero);
        var text = name.AddComponent<Text>();
        text.FontSize = 17f;
        text.Alignment = TextAlign.MiddleCenter;
        text.Wrap = false;
        text.Color = Color.White;

        var back = new SceneObject("HealthBack", plate.Transform) { Layer = plate.Layer };
        // The bar spans 0.84 of the width and ends at 0.32 of the height, below the name, which
        // starts at 0.4.
        Area(back, new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.32f), Vector2.Zero, Vector2.Zero);
        back.AddComponent<Image>().Color = new Color(0.05f, 0.05f, 0.05f, 0.75f);

        var fillObject = new SceneObject("HealthFill", back.Transform) { Layer = plate.Layer };
        // Insets of 2 and -2 give a size delta of -4 and a zero offset, leaving a 2-unit dark rim
        // on each side.
        Area(fillObject, Vector2.Zero, Vector2.One, new Vector2(2, 2), new Vector2(-2, -2));
        var fill = fillObject.AddComponent<Image>();
        fill.Color = Color.FromHex(0xE23B2E);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 1f;
        return (canvas, text, fill);
    }

    /// <summary>
    /// Insets are offsets from the two anchor corners, so insetMax must be negative to shrink the
    /// rectangle.
    /// </summary>
    private static void Area(SceneObject o, Vector2 anchorMin, Vector2 anchorMax, Vector2 insetMin, Vector2 insetMax)
    {
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = insetMax - insetMin;
        rt.AnchoredPosition = (insetMin + insetMax) * 0.5f;
    }
}
