using System.Numerics;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;
using static Squadline.Showcase.ShowcaseUi;

namespace Squadline.Showcase;

/// <summary>
/// "WidgetShowcase": a developer's page of every interface widget, each on a labelled card of a 1920 × 1080
/// reference canvas: images, text, buttons, controls, text fields, a scroll view, a snapping list, layout
/// groups, a canvas group, a raw image fed by a second camera, a world-space canvas over a crate seen by
/// the main camera through a window in the page, and the picture library.
/// </summary>
public static class WidgetShowcaseScene
{
    public const string Name = "WidgetShowcase";

    private const int Columns = 5, RowsOfCards = 3;
    private const float Margin = 16f, HeaderHeight = 50f, CardPadding = 18f;
    private static readonly Vector2 Reference = new(1920, 1080);
    private static readonly float CardWidth = (Reference.X - Margin * (Columns + 1)) / Columns;
    private static readonly float CardHeight = (Reference.Y - TitleHeight - Margin * (RowsOfCards + 1)) / RowsOfCards;

    /// <summary>Layer of the turntable only the render-texture camera sees.</summary>
    private const int TurntableLayer = 8;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static IEnumerable<float> Build(Scene scene)
    {
        var settings = scene.Service<RenderSettings>();
        settings.SkyTop = Color.FromHex(0x3C6FB8);
        settings.SkyHorizon = Color.FromHex(0xBFD3E6);
        settings.SkyBottom = Color.FromHex(0x8E979F);
        settings.AmbientSky = new Color(0.45f, 0.5f, 0.6f);
        settings.AmbientEquator = new Color(0.34f, 0.34f, 0.36f);
        settings.AmbientGround = new Color(0.2f, 0.19f, 0.17f);

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.95f;

        // The page colour everywhere the windows into the scene do not cover.
        var page = new SceneObject("Page camera").AddComponent<Camera>();
        page.Clear = CameraClear.SolidColor;
        page.BackgroundColor = ShowcaseUi.Page;
        page.CullingMask = 0u;
        page.Depth = -10f;
        yield return 0.1f;

        var crate = WorldScene();
        var texture = Turntable();
        yield return 0.4f;

        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = Reference;
        var root = canvasObject.Transform;
        TitleBar(root, "Widget showcase", "Reference canvas 1920 × 1080, scaled to the window · point, drag, click and type to try the widgets");

        ShowcaseWidgetCards.Images(Card(root, "Images", 0, 0));
        ShowcaseWidgetCards.Labels(Card(root, "Text", 1, 0));
        ShowcaseWidgetCards.Buttons(Card(root, "Buttons", 2, 0));
        ShowcaseWidgetCards.Controls(Card(root, "Controls", 3, 0));
        ShowcaseWidgetCards.Fields(Card(root, "Input fields", 4, 0));
        ShowcaseViewCards.ScrollView(Card(root, "Scroll view", 0, 1));
        ShowcaseViewCards.SnapList(Card(root, "Snapping panel list", 1, 1));
        ShowcaseWidgetCards.LayoutGroups(Card(root, "Layout groups", 2, 1));
        ShowcaseViewCards.RawImage(Card(root, "Raw image", 0, 2), texture);
        var window = ShowcaseViewCards.WorldWindow(Card(root, "World-space canvas", 1, 2, seeThrough: true));
        ShowcaseWidgetCards.CanvasGroupAlpha(Card(root, "Canvas group", 2, 2));
        ShowcaseViewCards.Pictures(Card(root, $"Pictures library ({Sprites.Names.Count()})", 3, 1, columns: 2, rows: 2));
        yield return 0.8f;

        var eye = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.Far = 200f;
        camera.CullingMask = ~(1u << TurntableLayer);
        eye.AddComponent<ShowcaseViewport>().Window = window;
        var orbit = eye.AddComponent<ShowcaseOrbit>();
        orbit.Centre = crate + new Vector3(0f, 1.3f, 0f);
        orbit.Radius = 5f;
        orbit.Height = 1.2f;
        orbit.Speed = 10f;
        WorldCanvas(crate + new Vector3(0f, 2.1f, 0f), camera);
        yield return 1f;
    }

    /// <summary>
    /// A titled card at a place of the page's grid; returns the area below its title. A see-through card
    /// has no background, only a dark strip under its title, so that a camera can draw behind it.
    /// </summary>
    private static Transform Card(Transform root, string title, int column, int row, int columns = 1, int rows = 1, bool seeThrough = false)
    {
        float x = Margin + column * (CardWidth + Margin), y = TitleHeight + Margin + row * (CardHeight + Margin);
        float w = columns * CardWidth + (columns - 1) * Margin, h = rows * CardHeight + (rows - 1) * Margin;
        var card = Box(root, title, x, y, w, h);
        if (seeThrough) Box(card.Transform, "Title strip", 0, 0, w, HeaderHeight).SceneObject.AddComponent<Image>().Color = Page.WithAlpha(0.75f);
        else Panel(card, ShowcaseUi.Card, 1.5f);
        Label(Box(card.Transform, "Title", CardPadding, 12f, w - 2 * CardPadding, 32f), title, HeadingSize, Heading, TextAlign.MiddleLeft);
        return Box(card.Transform, "Content", CardPadding, HeaderHeight, w - 2 * CardPadding, h - HeaderHeight - Margin).Transform;
    }

    /// <summary>A crate on a patch of ground, for the main camera's window; returns where the crate stands.</summary>
    private static Vector3 WorldScene()
    {
        var ground = new Material("Ground", Color.FromHex(0x6E7A5E));
        var wood = new Material("Crate", Color.FromHex(0xB4864E));
        var steel = new Material("Steel", Color.FromHex(0x8D99A6));
        Shape("Ground", MeshBuilder.Plane(30, 30), ground, Vector3.Zero);
        Shape("Crate", MeshBuilder.Box(1.4f, 1.4f, 1.4f), wood, new Vector3(0, 0.7f, 0));
        Shape("Barrel", MeshBuilder.Cylinder(0.4f, 1.1f, 20), steel, new Vector3(1.5f, 0.55f, 0.6f));
        return Vector3.Zero;
    }

    /// <summary>A name plate with a health bar that stands over the crate and turns to the camera.</summary>
    private static void WorldCanvas(Vector3 position, Camera camera)
    {
        var plate = new SceneObject("Crate plate").At(position);
        plate.Transform.LocalScale = new Vector3(0.01f);
        var canvas = plate.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.WorldSize = new Vector2(220, 88);
        canvas.FaceCamera = true;
        canvas.WorldCamera = camera;
        Panel(Stretch(plate.Transform, "Background"), Page.WithAlpha(0.85f), 2f);
        Label(Box(plate.Transform, "Name", 10, 6, 200, 42), "Supply crate", 30f, Body, TextAlign.MiddleCenter);
        var track = Panel(Box(plate.Transform, "Health", 16, 54, 188, 22), Inset, 4f);
        var fill = Stretch(track.Transform, "Fill", 3).SceneObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0.7f;
        fill.Color = Good;
    }

    /// <summary>Shapes turning on a stand, far from the crate and on a layer of their own, seen by a camera that draws into a texture.</summary>
    private static RenderTexture Turntable()
    {
        var centre = new Vector3(100f, 0f, 0f);
        var stand = Shape("Turntable stand", MeshBuilder.Cylinder(1.3f, 0.2f, 32), new Material("Stand", Color.FromHex(0x5B6677)), centre + new Vector3(0, 0.1f, 0));
        stand.Layer = TurntableLayer;
        var spinner = new SceneObject("Turntable").At(centre + new Vector3(0, 0.2f, 0));
        spinner.Layer = TurntableLayer;
        spinner.AddComponent<ShowcaseSpin>().Speed = 45f;
        Part(spinner, MeshBuilder.Box(0.9f, 0.9f, 0.9f), Color.FromHex(0xD9573B), new Vector3(-0.55f, 0.45f, 0));
        Part(spinner, MeshBuilder.Sphere(0.45f, 24, 16), Color.FromHex(0x3B82F6), new Vector3(0.55f, 0.45f, 0.2f));
        Part(spinner, MeshBuilder.Cylinder(0.22f, 1.5f, 20), Color.FromHex(0xF0C43C), new Vector3(0.1f, 0.75f, -0.6f));

        var texture = new RenderTexture(384, 216) { Name = "Turntable view" };
        var eye = new SceneObject("Turntable camera").At(centre + new Vector3(0, 1.7f, -3.4f));
        eye.Transform.LookAt(centre + new Vector3(0, 0.55f, 0));
        var camera = eye.AddComponent<Camera>();
        camera.Target = texture;
        camera.CullingMask = 1u << TurntableLayer;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.FromHex(0x24344A);
        camera.FieldOfView = 45f;
        camera.Depth = -5f;
        return texture;
    }

    private static void Part(SceneObject parent, Mesh mesh, Color color, Vector3 local)
    {
        var o = new SceneObject(mesh.Name, parent.Transform) { Layer = TurntableLayer };
        o.Transform.LocalPosition = local;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(mesh.Name, color);
    }

    private static SceneObject Shape(string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = new SceneObject(name).At(position);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }
}
