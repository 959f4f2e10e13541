using Squadline.Game.Content.Sounds;

namespace Squadline.Game.Content.Menus;

/// <summary>The menus' music loop, on an object that survives scene loads, so that it plays on from screen to screen.</summary>
internal static class MenuMusic
{
    private static AudioSource? _source;

    public static AudioSource Ensure()
    {
        if (_source.Exists()) return _source!;
        // On an object of its own, kept at once: on a keeper that joins the surviving objects only when the scene starts, it could not start with the menu.
        var o = new SceneObject("Menu music");
        _source = o.AddComponent<AudioSource>();
        _source.Clip = SoundLibrary.Get(SoundNames.MenuMusic);
        _source.Loop = true;
        Objects.KeepOnLoad(o);
        return _source;
    }

    /// <summary>The loop, if it has been made in this run.</summary>
    public static AudioSource? Playing => _source.Exists() ? _source : null;
}
