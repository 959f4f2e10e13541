using System.Collections.Concurrent;
using Squadline.Engine.Platform;

namespace Squadline.Engine.UI.Pictures;

/// <summary>
/// Pictures by name, each painted by its maker the first time it is asked for and kept after that (and in the
/// content cache across starts). A catalogue may stand on another, so that a game's pictures and the engine's
/// shapes answer to one lookup.
/// </summary>
public sealed class PictureCatalogue
{
    private readonly IReadOnlyDictionary<string, Func<Sprite>> makers;
    private readonly PictureCatalogue? below;
    // One lazy per name, so that pictures painted on several threads at once do not wait for each other.
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> made = new(StringComparer.Ordinal);

    public PictureCatalogue(IReadOnlyDictionary<string, Func<Sprite>> makers, PictureCatalogue? below = null)
    {
        if (below is not null && makers.Keys.FirstOrDefault(below.Contains) is { } twice)
            throw new ArgumentException($"The picture \"{twice}\" is named in both catalogues.", nameof(makers));
        this.makers = makers;
        this.below = below;
    }

    /// <summary>Every name this catalogue answers to, its own first.</summary>
    public IEnumerable<string> Names => below is null ? makers.Keys : makers.Keys.Concat(below.Names);

    public bool Contains(string name) => makers.ContainsKey(name) || below?.Contains(name) == true;

    /// <summary>The picture of this name; an unknown name is an error in the caller.</summary>
    public Sprite Get(string name)
    {
        if (made.TryGetValue(name, out var painted)) return painted.Value;
        if (makers.TryGetValue(name, out var make)) return Paint(name, make);
        if (below is not null) return below.Get(name);
        throw new KeyNotFoundException($"There is no picture called \"{name}\".");
    }

    // Apart from Get, so that a picture already painted is looked up without making the maker's closure.
    private Sprite Paint(string name, Func<Sprite> make) =>
        made.GetOrAdd(name, _ => new Lazy<Sprite>(() => CachedContent.Sprite("sprite " + name, make))).Value;

    /// <summary>Paints the named pictures ahead of need, on all cores at once.</summary>
    public void Prepare(IEnumerable<string> names) => Parallel.ForEach(names, n => Get(n));
}
