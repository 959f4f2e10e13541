/*
 * Builds a dusk yard that shows particles, emissive glow with bloom, and a camera effect side by
 * side. Register hands Build to the scene manager under Name; Build then sets the sky and light,
 * calls Yard for the props, calls Sparks, Smoke and Fire for the emitters, and ends with the
 * cameras, the overlay and the floating labels. The main camera has to exist before the labels,
 * because Marker takes it as the camera to face. The position fields tie props, emitters, lights
 * and labels together, and the small helpers at the end create the scene objects.
 */
using System.Numerics;
using Squadline.Engine.Animation;
using Squadline.Engine.Effects;
using Squadline.Engine.Particles;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;
using static Squadline.Showcase.ShowcaseUi;

namespace Squadline.Showcase;

/// <summary>
/// "EffectsShowcase": a yard at dusk with three particle systems (sparks, smoke and a fire), emissive
/// pillars and an orb that glow through the bloom effect on the main camera, and a second camera in the
/// top-right corner that shows the yard through the negative effect. Labels float over each effect.
/// </summary>
public static class EffectsShowcaseScene
{
    public const string Name = "EffectsShowcase";

    /// <summary>
    /// The anchors stand at ground level except the orb's, which is its centre. Props, emitters,
    /// point lights and labels are placed as offsets from them, so changing one anchor moves that
    /// whole group.
    /// </summary>
    private static readonly Vector3 SparksAt = new(-4.5f, 0f, 0f);
    private static readonly Vector3 SmokeAt = new(0f, 0f, 2f);
    private static readonly Vector3 FireAt = new(4.5f, 0f, 0f);
    private static readonly Vector3 OrbAt = new(0f, 3.3f, 5.2f);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    /// <summary>
    /// An iterator, so nothing is built until the result is enumerated, and each yield pauses the
    /// work between two stages. The yielded values rise through 0.1, 0.4 and 0.6 to 1; a new stage
    /// should keep that order.
    /// </summary>
    private static IEnumerable<float> Build(Scene scene)
    {
        var settings = scene.Service<RenderSettings>();
        settings.SkyTop = Color.FromHex(0x0B1533);
        settings.SkyHorizon = Color.FromHex(0x5A4262);
        settings.SkyBottom = Color.FromHex(0x1A1520);
        settings.AmbientSky = new Color(0.2f, 0.22f, 0.32f);
        settings.AmbientEquator = new Color(0.16f, 0.15f, 0.2f);
        settings.AmbientGround = new Color(0.08f, 0.07f, 0.08f);
        settings.Fog = true;
        settings.FogColor = Color.FromHex(0x2E2839);
        settings.FogDensity = 0.025f;

        var moon = new SceneObject("Moon");
        moon.Transform.EulerAngles = new Vector3(40f, 150f, 0f);
        var light = moon.AddComponent<Light>();
        light.Color = new Color(0.62f, 0.7f, 1f);
        light.Intensity = 0.45f;
        yield return 0.1f;

        Yard();
        yield return 0.4f;

        Sparks(SparksAt);
        Smoke(SmokeAt);
        Fire(FireAt);
        yield return 0.6f;

        var eye = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Far = 200f;
        var bloom = eye.AddComponent<BloomEffect>();
        bloom.Threshold = 0.9f;
        bloom.Intensity = 1.2f;
        bloom.Iterations = 5;
        // The eye sits at height 1.3 + 2.6 = 3.9. At 182° it starts near (-0.4, 3.9, -10.5),
        // facing the back wall with the effects in between, and at 2° a second a full circle takes
        // three minutes.
        var orbit = eye.AddComponent<ShowcaseOrbit>();
        orbit.Centre = new Vector3(0f, 1.3f, 1.5f);
        orbit.Radius = 12f;
        orbit.Height = 2.6f;
        orbit.Angle = 182f;
        orbit.Speed = 2f;

        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;
        TitleBar(root, "Effects showcase", "Particles: sparks, smoke and fire · bloom on the main camera · the negative effect on a second camera");
        // In a 1920-wide layout the left edge is 1376, so the right edge at 1904 leaves a margin
        // of 16. The size 528 × 297 is exactly 16:9. The label below repeats these numbers to sit
        // 8 under the window, so change them together.
        var window = Box(root, "Negative view", 1920 - 16 - 528, TitleHeight + 16, 528, 297);
        // Sliced, so the border art keeps its thickness while the middle stretches to the window's
        // size.
        var frame = Stretch(window.Transform, "Frame", -3f).SceneObject.AddComponent<Image>();
        frame.Sprite = Sprites.PanelFrame;
        frame.Type = ImageType.Sliced;
        frame.PixelsPerUnitMultiplier = 3f;
        frame.Color = Body;
        var tag = Panel(Box(root, "Negative label", 1920 - 16 - 528, TitleHeight + 16 + 297 + 8, 528, 36), Page.WithAlpha(0.8f), 3f);
        Label(Stretch(tag.Transform, "Text", 8), "Second camera · negative effect", CaptionSize, Body, TextAlign.MiddleCenter);

        // Stands high to the left and looks down across the yard. It does not get the MainCamera
        // tag, which stays with the orbiting eye.
        var inset = new SceneObject("Negative camera").At(new Vector3(-9f, 6.5f, -7f));
        inset.Transform.LookAt(new Vector3(0f, 1f, 2f));
        var second = inset.AddComponent<Camera>();
        second.FieldOfView = 50f;
        second.Far = 200f;
        // The inset has to come after the main camera's full picture to stay visible on top of it;
        // the main camera leaves its own depth at the default.
        second.Depth = 1f;
        inset.AddComponent<NegativePostProcessing>().NegativeValue = 1f;
        // Passing the box on ties this camera's picture to the rectangle laid out above, so the
        // position is written in one place.
        inset.AddComponent<ShowcaseViewport>().Window = window;

        // Each label is given the main camera, so it turns to the orbiting eye and not to the
        // second one.
        Marker("Sparks", SparksAt + new Vector3(0f, 3.4f, 0f), camera);
        Marker("Smoke", SmokeAt + new Vector3(-1.4f, 2.4f, 0f), camera);
        // Beside the flames and low enough to stay clear of the second camera's window in the top-right corner.
        Marker("Fire", FireAt + new Vector3(-1.5f, 2.4f, 0f), camera);
        // The orb's top reaches 3.3 + 0.35 + 0.55 = 4.2 at the peak of its bob, so a label centred
        // at 4.8 stays clear of it.
        Marker("Emissive glow and bloom", OrbAt + new Vector3(0f, 1.5f, 0f), camera);
        yield return 1f;
    }

    /// <summary>Dark ground, a wall, crates and barrels, with glowing pillars and a pulsing orb for the bloom to catch.</summary>
    private static void Yard()
    {
        var ground = new Material("Ground", Color.FromHex(0x3D4048));
        var wall = new Material("Wall", Color.FromHex(0x4C4A52));
        var crate = new Material("Crate", Color.FromHex(0x8A6A44));
        var steel = new Material("Steel", Color.FromHex(0x6C7785));
        // The heights passed below are half of each mesh's own height, because boxes and cylinders
        // are placed by their centre: the 4-high wall goes at 2 and the 1.3 crate at 0.65.
        Shape("Ground", MeshBuilder.Plane(60, 60), ground, Vector3.Zero);
        Shape("Back wall", MeshBuilder.Box(24f, 4f, 0.6f), wall, new Vector3(0f, 2f, 8f));
        Shape("Crate", MeshBuilder.Box(1.3f, 1.3f, 1.3f), crate, new Vector3(-8.5f, 0.65f, 3.5f));
        // 1.3 for the crate below plus half of this one's height gives 1.8, so it rests on top;
        // the small shift in x and z makes the stack look less exact.
        Shape("Crate on crate", MeshBuilder.Box(1f, 1f, 1f), crate, new Vector3(-8.4f, 1.8f, 3.6f));
        Shape("Barrel", MeshBuilder.Cylinder(0.4f, 1.1f, 20), steel, new Vector3(8.4f, 0.55f, 3.8f));
        Shape("Second barrel", MeshBuilder.Cylinder(0.4f, 1.1f, 20), steel, new Vector3(9.3f, 0.55f, 3.2f));
        // Its top is at 0.6, the height where Fire places its emitter, so the flames start at the
        // rim. Change both together.
        Shape("Brazier", MeshBuilder.Cylinder(0.55f, 0.6f, 20), steel, FireAt + new Vector3(0f, 0.3f, 0f));
        // Its top is at 0.5, and Sparks emits from 0.55, just above the surface.
        Shape("Grinder", MeshBuilder.Box(0.9f, 0.5f, 0.9f), steel, SparksAt + new Vector3(0f, 0.25f, 0f));

        // Colour and emission keep their hue when added up and clipped, so the glow is cyan, magenta or amber, not white.
        var cyan = new Material("Glow cyan", Color.FromHex(0x0E5A6E)) { Unlit = true, Emission = new Color(0.15f, 0.85f, 1f) };
        // Base plus emission is about (1.43, 0.23, 1.15), which clips to (1, 0.23, 1) and is still
        // magenta.
        var magenta = new Material("Glow magenta", Color.FromHex(0x6E1458)) { Unlit = true, Emission = new Color(1f, 0.15f, 0.8f) };
        // Base plus emission is about (1.43, 0.75, 0.16), which clips to (1, 0.75, 0.16) and stays
        // amber.
        var amber = new Material("Glow strip", Color.FromHex(0x6E4010)) { Unlit = true, Emission = new Color(1f, 0.5f, 0.1f) };
        var pillar = MeshBuilder.Cylinder(0.22f, 3.2f, 16);
        // One mesh serves all four pillars, at x = -7.5, -2.5, 2.5 and 7.5, so the orb at x = 0
        // hangs midway between the inner two.
        for (int i = 0; i < 4; i++) Shape($"Glowing pillar {i + 1}", pillar, cyan, new Vector3(-7.5f + i * 5f, 1.6f, 5.5f));
        // The wall's front face is at 8 - 0.3 = 7.7, and the strip, 0.1 deep and centred at 7.65,
        // ends exactly there, so it sits on the wall and not inside it.
        Shape("Glowing strip", MeshBuilder.Box(20f, 0.18f, 0.1f), amber, new Vector3(0f, 3.4f, 7.65f));
        var orb = Shape("Glowing orb", MeshBuilder.Sphere(0.55f, 24, 16), magenta, OrbAt);
        // The keys are full local positions, not offsets, so they are built from where the orb
        // already stands; the orb must be placed first. The first and last keys are equal, which
        // lets the three-second loop restart without a jump.
        var bob = new AnimationClip("bob") { Loop = true }
            .LocalPosition("", CurveInterpolation.Smooth, (0f, orb.Transform.LocalPosition), (1.5f, orb.Transform.LocalPosition + new Vector3(0f, 0.35f, 0f)), (3f, orb.Transform.LocalPosition));
        var controller = new AnimatorController("Orb");
        controller.AddState("Bob", bob);
        orb.AddComponent<Animator>().Controller = controller;

        // Below and in front of the orb, outside its surface. The light is a separate object, so
        // it stays still while the orb bobs.
        PointLight(OrbAt + new Vector3(0f, -1f, -1f), new Color(1f, 0.4f, 0.9f), 1.2f, 7f);
        PointLight(FireAt + new Vector3(0f, 1.4f, 0f), new Color(1f, 0.55f, 0.2f), 1.8f, 8f);
        PointLight(SparksAt + new Vector3(0f, 1f, 0f), new Color(1f, 0.75f, 0.35f), 0.8f, 5f);
    }

    /// <summary>Hot, fast, short-lived sparks thrown up from a grinder, falling under gravity, with a burst every cycle.</summary>
    private static void Sparks(Vector3 at)
    {
        var p = Emitter("Sparks", at + new Vector3(0f, 0.55f, 0f));
        p.Duration = 1.2f;
        p.EmissionRate = 90f;
        // 60 sparks at the start of each 1.2-second cycle come on top of the steady 90 a second,
        // which adds another 108 per cycle.
        p.Bursts = [new ParticleBurst(0f, 60)];
        p.Lifetime = new FloatRange(0.6f, 1.3f);
        p.StartSpeed = new FloatRange(4f, 8f);
        p.StartSize = new FloatRange(0.08f, 0.16f);
        p.StartColor = new Color(1f, 0.85f, 0.45f);
        p.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, new Color(1f, 0.6f, 0.2f)), (1f, new Color(1f, 0.3f, 0.1f, 0f)));
        p.GravityModifier = 1f;
        p.ConeAngle = 35f;
        p.Radius = 0.1f;
        p.Additive = true;
    }

    /// <summary>Soft grey puffs that rise slowly, grow and thin out.</summary>
    private static void Smoke(Vector3 at)
    {
        var p = Emitter("Smoke", at + new Vector3(0f, 0.2f, 0f));
        // Well above need: 9 puffs a second living at most 6 seconds make about 54 at once.
        // Raising the rate or the lifetime far enough would reach this cap.
        p.MaxParticles = 200;
        p.EmissionRate = 9f;
        p.Lifetime = new FloatRange(4f, 6f);
        p.StartSpeed = new FloatRange(0.5f, 0.9f);
        p.StartSize = new FloatRange(0.8f, 1.3f);
        // Multiplies the start size, so a puff born at 1.3 grows from 0.78 to 3.64 across.
        p.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.6f), (1f, 2.8f));
        p.StartColor = new Color(0.55f, 0.55f, 0.6f);
        // Opacity is zero at both ends of life, so puffs neither pop in nor vanish abruptly. The
        // peak at 15% comes 0.6 to 0.9 seconds after birth.
        p.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White.WithAlpha(0.7f)), (1f, Color.White.WithAlpha(0f)));
        p.ConeAngle = 12f;
        p.Radius = 0.5f;
        p.Shape = EmitterShape.Cone;
        // The vent is 0.2 high, so its top meets the emitter, which is set 0.2 above the same
        // anchor.
        Shape("Smoke vent", MeshBuilder.Cylinder(0.6f, 0.2f, 20), new Material("Vent", Color.FromHex(0x2A2C31)), at + new Vector3(0f, 0.1f, 0f));
    }

    /// <summary>Flames that burn from white-yellow through orange to a dark red and shrink as they rise, added together so their cores glow.</summary>
    private static void Fire(Vector3 at)
    {
        var p = Emitter("Fire", at + new Vector3(0f, 0.6f, 0f));
        // At 90 a second and at most 1.2 seconds of life, about 108 flames are alive at once, well
        // under the cap.
        p.MaxParticles = 300;
        p.EmissionRate = 90f;
        p.Lifetime = new FloatRange(0.7f, 1.2f);
        p.StartSpeed = new FloatRange(1.2f, 2.2f);
        p.StartSize = new FloatRange(0.6f, 1f);
        p.SizeOverLifetime = AnimationCurve.Smooth((0f, 1f), (1f, 0.25f));
        p.StartColor = Color.White;
        p.ColorOverLifetime = new ColorGradient(
            (0f, new Color(1f, 0.95f, 0.6f, 0.9f)), (0.35f, new Color(1f, 0.55f, 0.12f, 0.8f)),
            (0.75f, new Color(0.7f, 0.12f, 0.04f, 0.45f)), (1f, new Color(0.3f, 0.05f, 0.02f, 0f)));
        p.ConeAngle = 10f;
        p.Radius = 0.35f;
        // Negative gravity pulls the flames upward, so they speed up as they rise instead of
        // falling back.
        p.GravityModifier = -0.15f;
        p.Additive = true;
    }

    /// <summary>A looping cone emitter pointing straight up, simulated in the world.</summary>
    private static ParticleSystem Emitter(string name, Vector3 at)
    {
        var o = new SceneObject(name).At(at);
        // The cone opens along the object's forward axis; a pitch of −90° turns it to the sky.
        o.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var p = o.AddComponent<ParticleSystem>();
        // Particles already released keep their own path in the world and would not be dragged
        // along if the emitter moved.
        p.Space = SimulationSpace.World;
        p.Shape = EmitterShape.Cone;
        return p;
    }

    /// <summary>A label on a small world-space canvas that turns to the camera.</summary>
    private static void Marker(string text, Vector3 at, Camera camera)
    {
        var o = new SceneObject("Label " + text).At(at);
        o.Transform.LocalScale = new Vector3(0.012f);
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        // The width is estimated from the character count, not measured: "Fire" gives 4 × 17 + 40
        // = 108 canvas units, about 1.3 world units at the 0.012 scale. A larger font size needs a
        // larger factor than 17.
        canvas.WorldSize = new Vector2(text.Length * 17f + 40f, 54f);
        canvas.FaceCamera = true;
        canvas.WorldCamera = camera;
        Panel(Stretch(o.Transform, "Background"), Page.WithAlpha(0.75f), 2f);
        // Added after the background, so that the text lies over it.
        Label(Stretch(o.Transform, "Text", 6), text, 30f, Body, TextAlign.MiddleCenter);
    }

    private static void PointLight(Vector3 at, Color color, float intensity, float range)
    {
        var light = new SceneObject("Light").At(at).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
    }

    /// <summary>
    /// Returns the object so a caller can add to it, as Yard does to animate the orb.
    /// </summary>
    private static SceneObject Shape(string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = new SceneObject(name).At(position);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }
}
