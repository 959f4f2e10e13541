/*
 * Checks which passes the screen effects ask for, in what order, on which pictures and with which
 * material values, without drawing anything. RecordingPost stands in for the backend: it notes
 * each temporary picture and each copy, and keeps the set of pictures not yet given back. A test
 * sets up an effect, calls Render once, then compares the record and the effect's own material
 * with the expected values.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Scenes;
using System.Numerics;
using Squadline.Engine.Effects;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Tests.Rendering;

public class ScreenEffectTests
{
    /// <summary>Records what an effect asks of the backend.</summary>
    private sealed class RecordingPost : IPostProcessor
    {
        public readonly List<(int Width, int Height)> Taken = new();
        public readonly List<(Texture Source, RenderTexture? Destination, int Pass)> Blits = new();
        /// <summary>
        /// Pictures taken and not yet released; it must be empty once an effect has finished.
        /// </summary>
        public readonly HashSet<RenderTexture> Live = new();

        public RenderTexture GetTemporary(int width, int height)
        {
            var t = new RenderTexture(width, height);
            Taken.Add((width, height));
            Live.Add(t);
            return t;
        }

        public void Release(RenderTexture texture) => Assert.True(Live.Remove(texture), "released a picture twice or one never taken");

        /// <summary>
        /// The material is not recorded, so tests read its values from the effect after Render.
        /// </summary>
        public void Blit(Texture source, RenderTexture? destination, Material material, int pass) => Blits.Add((source, destination, pass));
    }

    /// <summary>
    /// Sizes halve with integer division: 33 × 9 gives 16 × 4, then 8 × 2. The level that falls
    /// under a height of four is still used but is the last, so 64 × 8 stops at 16 × 2 although six
    /// levels were asked.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 4, new[] { 640, 320, 160, 80 }, new[] { 360, 180, 90, 45 })]
    [InlineData(1280, 720, 1, new[] { 640 }, new[] { 360 })]
    [InlineData(64, 8, 6, new[] { 32, 16 }, new[] { 4, 2 })]
    [InlineData(33, 9, 3, new[] { 16, 8 }, new[] { 4, 2 })]
    public void Bloom_halves_down_to_the_levels_asked_or_a_height_under_four(int w, int h, int iterations, int[] widths, int[] heights)
    {
        var bloom = new BloomEffect { Iterations = iterations };
        var post = new RecordingPost();
        var source = new RenderTexture(w, h);
        bloom.Render(post, source, null);

        Assert.Equal(widths.Zip(heights).ToArray(), post.Taken.ToArray());
        Assert.Empty(post.Live);
        int levels = widths.Length;
        var passes = post.Blits.Select(b => b.Pass).ToArray();
        // Four levels give one prefilter, three steps down, three up and the final apply, eight
        // copies in all; a single level gives just the first and the last.
        var expected = new[] { BloomEffect.BoxDownPrefilterPass }
            .Concat(Enumerable.Repeat(BloomEffect.BoxDownPass, levels - 1))
            .Concat(Enumerable.Repeat(BloomEffect.BoxUpPass, levels - 1))
            .Append(BloomEffect.ApplyBloomPass);
        Assert.Equal(expected, passes);
        Assert.Same(source, post.Blits[0].Source);
        Assert.Null(post.Blits[^1].Destination);
        // The final pass reads the unblurred picture through this texture, as its own source is
        // the blurred one.
        Assert.Same(source, bloom.Bloom!.Textures["_SourceTex"]);
    }

    [Fact]
    public void Bloom_sets_the_soft_knee_filter_and_linear_intensity_and_debug_shows_the_bloom_alone()
    {
        var bloom = new BloomEffect { Threshold = 1.2f, SoftThreshold = 0.5f, Intensity = 0.5f, Debug = true };
        var post = new RecordingPost();
        bloom.Render(post, new RenderTexture(256, 256), null);
        var filter = bloom.Bloom!.Vectors["_Filter"];
        // The knee is 1.2 × 0.5 = 0.6. The vector holds the threshold, threshold less knee (0.6),
        // twice the knee (1.2), and 0.25 over the knee, where a tiny addend keeps a knee of zero
        // from dividing by zero.
        Assert.Equal(1.2f, filter.X, 5);
        Assert.Equal(0.6f, filter.Y, 5);
        Assert.Equal(1.2f, filter.Z, 5);
        Assert.Equal(0.25f / 0.60001f, filter.W, 4);
        // The intensity is set as a gamma value and reaches the shader as a linear one.
        Assert.Equal(Angles.GammaToLinear(0.5f), bloom.Bloom.Floats["_Intensity"], 6);
        // Debug replaces the final apply pass.
        Assert.Equal(BloomEffect.DebugBloomPass, post.Blits[^1].Pass);
        Assert.Equal(BuiltinShaders.Bloom, bloom.Bloom.Shader);
    }

    [Fact]
    public void Negative_writes_its_value_to_the_material_and_copies_through_it()
    {
        // Unlike the bloom, this effect is a component on a scene object, so a host is set up
        // first.
        using var host = new Hosting.HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "squadline-render-tests") });
        var negative = new SceneObject("Eye").AddComponent<NegativePostProcessing>();
        negative.NegativeValue = 0.75f;
        var post = new RecordingPost();
        var source = new RenderTexture(16, 16);
        negative.Render(post, source, null);
        Assert.Equal("_ShowNegative", negative.NegativeBooleanID);
        Assert.Equal(0.75f, negative.NegativeMaterial!.Floats["_ShowNegative"]);
        Assert.Equal(BuiltinShaders.Negative, negative.NegativeMaterial.Shader);
        // One copy with pass 0, straight from the source to the destination given, and no
        // temporary pictures.
        Assert.Equal((source, (RenderTexture?)null, 0), post.Blits.Single());
    }
}
