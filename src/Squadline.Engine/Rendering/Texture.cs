namespace Squadline.Engine.Rendering;

/// <summary>
/// An RGBA8 picture made by the game's own code. The backend uploads it when <see cref="Version"/>
/// changes; headless runs never do.
/// </summary>
public class Texture
{
    public Texture(int width, int height, byte[]? pixels = null)
    {
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major RGBA, top row first.</summary>
    public byte[] Pixels { get; }
    public string Name { get; set; } = "";
    public bool Smooth { get; set; } = true;
    public bool Repeat { get; set; }
    public int Version { get; private set; }

    /// <summary>Backend-owned handle of the uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged() => Version++;
}

/// <summary>A texture a camera draws into, shown by a raw image (the mini-map).</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height, Array.Empty<byte>())
{
}
