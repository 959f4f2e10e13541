/*
 * Checks how a scene's RenderWorld gathers what is to be drawn: static renderers merged into
 * batches, dynamic renderers, cameras, lights and particle sources. Host registers a builder as a
 * scene and loads it, and the test then reads the world that belongs to the active scene. Changes
 * to batch members show after RefreshBatches, while cameras and dynamic renderers come and go as
 * they are switched on or off. Objects kept across a load are found in the persistent scene's
 * world.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Scenes;
using System.Numerics;
using Squadline.Engine.Hosting;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Tests.Rendering;

public class RenderWorldTests
{
    /// <summary>
    /// Shared instances, so renderers given the same one can fall into the same batch.
    /// </summary>
    private static readonly Material Stone = new("Stone", Color.Grey);
    private static readonly Material Wood = new("Wood", Color.White);

    /// <summary>
    /// Makes a one-metre box, whose mesh has 24 vertices, four for each of six faces; the vertex
    /// counts below rest on that.
    /// </summary>
    private static MeshRenderer Renderer(string name, Vector3 at, Material material, bool isStatic = true, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(1, 1, 1);
        r.Material = material;
        r.IsStatic = isStatic;
        return r;
    }

    /// <summary>
    /// The scene is loaded when this returns; the caller disposes the host.
    /// </summary>
    private static HeadlessHost Host(SceneBuilder builder)
    {
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "squadline-render-tests") });
        host.Runtime.Scenes.Register("Fixture", builder);
        host.Load("Fixture");
        return host;
    }

    [Fact]
    public void Static_scenery_is_merged_per_material_layer_and_square_and_the_rest_stays_dynamic()
    {
        using var host = Host(scene => Build());
        // An iterator's body runs only while it is enumerated, so the objects come to exist during
        // the load, inside the scene being built.
        static IEnumerable<float> Build()
        {
            Renderer("a", new Vector3(1, 0, 1), Stone);
            Renderer("b", new Vector3(3, 0, 2), Stone);
            Renderer("c", new Vector3(2, 0, 3), Wood);
            Renderer("far", new Vector3(100, 0, 0), Stone);
            var layered = Renderer("layered", new Vector3(1, 0, 1), Stone);
            // The layer is set after the renderer is added and still splits the batch, since
            // merging looks at the scene as the builder left it.
            layered.SceneObject.Layer = 9;
            Renderer("moving", Vector3.Zero, Stone, isStatic: false);
            yield return 1f;
        }
        var world = RenderWorld.Of(host.Runtime.Scenes.Active)!;
        // Four groups: a with b, c for its other material, far for its distance, and layered for
        // its layer.
        Assert.Equal(4, world.StaticBatches.Count);
        var near = world.StaticBatches.Single(b => b.Material == Stone && b.Layer == 0 && b.Centre.X < 50);
        // Two boxes of 24 vertices each.
        Assert.Equal(48, near.Mesh.Positions.Length);
        // The merged vertices are in world space: box a at (1, 0, 1) less half a metre each way.
        Assert.Equal(new Vector3(0.5f, -0.5f, 0.5f), near.Mesh.BoundsMin);
        Assert.Single(world.DynamicRenderers);
        Assert.Equal("moving", world.DynamicRenderers[0].Name);
    }

    [Fact]
    public void Batches_follow_hidden_members_and_material_swaps()
    {
        // Assigned by the builder during the load, so they can be used once Host has returned.
        MeshRenderer a = null!, b = null!;
        using var host = Host(scene => Build());
        IEnumerable<float> Build()
        {
            a = Renderer("a", new Vector3(1, 0, 1), Stone);
            b = Renderer("b", new Vector3(3, 0, 2), Stone);
            yield return 1f;
        }
        var world = RenderWorld.Of(host.Runtime.Scenes.Active)!;
        var batch = world.StaticBatches.Single();
        // Pictures made once of the scenery (a map seen from above) are made again when this changes.
        int version = world.SceneryVersion;
        world.RefreshBatches();
        // A refresh that finds nothing changed must leave the version alone, or pictures of the
        // scenery would be redrawn for nothing.
        Assert.Equal(version, world.SceneryVersion);

        a.SceneObject.SetActive(false);
        world.RefreshBatches();
        // The batch object taken earlier is rebuilt in place and now holds just b.
        Assert.Equal(24, batch.Mesh.Positions.Length);
        Assert.True(world.SceneryVersion > version);
        version = world.SceneryVersion;

        b.Material = Wood;
        world.RefreshBatches();
        // With a hidden and b moved to Wood nothing is left, but the batch stays and reports
        // itself empty.
        Assert.True(batch.IsEmpty);
        Assert.Equal(24, world.StaticBatches.Single(x => x.Material == Wood).Mesh.Positions.Length);
        Assert.True(world.SceneryVersion > version);

        a.SceneObject.SetActive(true);
        world.RefreshBatches();
        // The same batch fills again, with a alone, as b now belongs to the Wood batch.
        Assert.Equal(24, batch.Mesh.Positions.Length);
    }

    [Fact]
    public void Cameras_lights_and_particles_register_while_active_and_the_main_camera_is_found()
    {
        using var host = Host(scene => Build());
        static IEnumerable<float> Build()
        {
            // The untagged camera is made first, so finding "Eye" shows that the tag decides and
            // not the order.
            new SceneObject("Other").AddComponent<Camera>();
            new SceneObject("Eye") { Tag = "MainCamera" }.AddComponent<Camera>();
            new SceneObject("Sun").AddComponent<Light>();
            yield return 1f;
        }
        var world = RenderWorld.Of(host.Runtime.Scenes.Active)!;
        Assert.Equal(2, world.Cameras.Count);
        Assert.Single(world.Lights);
        var main = Camera.Main;
        Assert.Equal("Eye", main?.Name);

        main!.Enabled = false;
        // There is no falling back on the untagged camera, which is still active.
        Assert.Null(Camera.Main);
        Assert.Single(world.Cameras);
        main.Enabled = true;
        Assert.Same(main, Camera.Main);

        var source = new FakeParticles();
        world.AddParticles(source);
        // Adding a source a second time has no effect, so one removal is enough to empty the list.
        world.AddParticles(source);
        Assert.Single(world.Particles);
        world.RemoveParticles(source);
        Assert.Empty(world.Particles);
    }

    [Fact]
    public void What_is_kept_across_a_load_is_drawn_by_the_next_scene()
    {
        MeshRenderer kept = null!;
        Camera eye = null!;
        using var host = Host(scene => Build());
        IEnumerable<float> Build()
        {
            kept = Renderer("kept", Vector3.Zero, Stone);
            eye = new SceneObject("Eye").AddComponent<Camera>();
            yield return 1f;
        }
        // Keeping an object moves it to the persistent scene, which has a render world of its own.
        host.Runtime.Scenes.KeepOnLoad(kept.SceneObject);
        host.Runtime.Scenes.KeepOnLoad(eye.SceneObject);
        host.Runtime.Scenes.Register("Next", _ => Array.Empty<float>());
        host.Load("Next");

        var persistent = RenderWorld.Of(host.Runtime.Scenes.Persistent)!;
        // The renderer was made static, yet in the persistent world it counts as dynamic.
        Assert.Contains(kept, persistent.DynamicRenderers);
        Assert.Contains(eye, persistent.Cameras);
        kept.SceneObject.SetActive(false);
        // Hiding it takes it off the list at once, with no refresh.
        Assert.DoesNotContain(kept, persistent.DynamicRenderers);
    }

    /// <summary>
    /// An empty source: registration looks only at which object it is, so it needs no particles.
    /// </summary>
    private sealed class FakeParticles : IParticleSource
    {
        public int ParticleCount => 0;
        public ReadOnlySpan<Vector3> Positions => default;
        public ReadOnlySpan<float> Sizes => default;
        public ReadOnlySpan<Color> Colors => default;
        public Texture? Texture => null;
        public bool Additive => false;
        public int Layer => 0;
    }
}
