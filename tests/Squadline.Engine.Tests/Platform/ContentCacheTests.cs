/*
 * Checks that content made by a factory is stored on disk once, read back equal, remade when its
 * file is damaged, and trimmed by age. The constructor points the static ContentCache.Folder at a
 * folder unique to the test, and Dispose unsets it and deletes the folder. Tests ask CachedContent
 * for the same key twice and read _made, which the factories raise, to tell a disk read from a
 * fresh making.
 */
using System.Numerics;
using Squadline.Engine.Audio;
using Squadline.Engine.Platform;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;

namespace Squadline.Engine.Tests.Platform;

public sealed class ContentCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case a folder that
    /// starts out missing.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squadline-cache-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Counts factory runs; a request that leaves it unchanged was served from the file.
    /// </summary>
    private int _made;

    public ContentCacheTests() => ContentCache.Folder = _folder;

    public void Dispose()
    {
        // The folder setting is static and would outlive this instance, so it is cleared before
        // the files go.
        ContentCache.Folder = null;
        // The folder may never have been created, as when a test runs with caching off, and that
        // must not fail the clean-up.
        try { Directory.Delete(_folder, true); } catch (DirectoryNotFoundException) { }
    }

    private Texture Paint()
    {
        _made++;
        var t = new Texture(3, 2) { Name = "Checks", Smooth = false, Repeat = true };
        // Neighbouring bytes differ, so a shifted or reordered read would not compare equal.
        for (int i = 0; i < t.Pixels.Length; i++) t.Pixels[i] = (byte)(i * 7);
        return t;
    }

    [Fact]
    public void What_was_made_once_is_read_back_as_it_was_made_in_a_later_run()
    {
        var made = CachedContent.Picture("checks", Paint);
        var read = CachedContent.Picture("checks", Paint);
        Assert.Equal(1, _made);
        // A different object with equal content shows that the second result was rebuilt from the
        // file, not handed back from memory.
        Assert.NotSame(made, read);
        Assert.Equal((made.Name, made.Width, made.Height, made.Smooth, made.Repeat), (read.Name, read.Width, read.Height, read.Smooth, read.Repeat));
        Assert.Equal(made.Pixels, read.Pixels);

        Sprite PaintSprite() { _made++; return new Sprite(Paint(), new Rect(1, 0, 2, 2), new Vector4(1, 2, 3, 4), 50f, "Badge"); }
        CachedContent.Sprite("badge", PaintSprite);
        var sprite = CachedContent.Sprite("badge", PaintSprite);
        // One from the picture above, then two for the sprite, since PaintSprite counts itself and
        // calls Paint; the second sprite request adds none.
        Assert.Equal(3, _made);
        Assert.Equal(("Badge", new Rect(1, 0, 2, 2), new Vector4(1, 2, 3, 4), 50f), (sprite.Name, sprite.Rect, sprite.Border, sprite.PixelsPerUnit));
        Assert.Equal(made.Pixels, sprite.Texture.Pixels);

        AudioClip Make() { _made++; return new AudioClip("click", [0.5f, -0.25f, 1f, 0f], channels: 2, sampleRate: 22050); }
        CachedContent.Clip("click", Make);
        var clip = CachedContent.Clip("click", Make);
        Assert.Equal(4, _made);
        Assert.Equal(("click", 2, 22050), (clip.Name, clip.Channels, clip.SampleRate));
        Assert.Equal([0.5f, -0.25f, 1f, 0f], clip.Data.ToArray());
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("one byte changed")]
    [InlineData("emptied")]
    public void A_damaged_file_is_made_again_and_rewritten(string damage)
    {
        CachedContent.Picture("checks", Paint);
        // Single also requires that one picture leaves exactly one file.
        var file = Directory.GetFiles(_folder).Single();
        var bytes = File.ReadAllBytes(file);
        // Drops the last five bytes, flips the lowest bit of the middle byte, or leaves a file of
        // zero length.
        File.WriteAllBytes(file, damage switch
        {
            "cut short" => bytes[..^5],
            "one byte changed" => bytes.Select((b, i) => i == bytes.Length / 2 ? (byte)(b ^ 1) : b).ToArray(),
            _ => [],
        });
        var remade = CachedContent.Picture("checks", Paint);
        Assert.Equal(2, _made);
        Assert.Equal(Paint().Pixels, remade.Pixels);
        // The rewritten file matches byte for byte, so the stored form depends on the content
        // alone.
        Assert.Equal(bytes, File.ReadAllBytes(file));
        CachedContent.Picture("checks", Paint);
        // The call to Paint in the comparison above raised the count from 2 to 3, so still 3 here
        // means the repaired file was read.
        Assert.Equal(3, _made);
    }

    [Fact]
    public void Trimming_a_full_folder_keeps_the_files_used_last()
    {
        Directory.CreateDirectory(_folder);
        for (int i = 0; i < 6; i++)
        {
            var path = Path.Combine(_folder, $"{i}.bin");
            File.WriteAllBytes(path, new byte[100]);
            // File 0 is dated ten days back and file 5 five days back, so a higher number means
            // later use.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddDays(i - 10));
        }
        ContentCache.Trim(_folder, most: 1000);
        Assert.Equal(6, Directory.GetFiles(_folder).Length);
        // Six files of 100 bytes exceed 500. Five would fit, yet two stay: a trim goes well below
        // the limit, not just down to it.
        ContentCache.Trim(_folder, most: 500);
        Assert.Equal(["4.bin", "5.bin"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Without_a_folder_everything_is_made_and_nothing_is_written()
    {
        ContentCache.Folder = null;
        CachedContent.Picture("checks", Paint);
        CachedContent.Picture("checks", Paint);
        Assert.Equal(2, _made);
        // The constructor only names the folder, so its absence shows that neither request wrote
        // anything.
        Assert.False(Directory.Exists(_folder));
    }
}
