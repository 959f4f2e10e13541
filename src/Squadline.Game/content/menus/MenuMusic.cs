using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Game.Content.Sounds;
using Squadline.Game.Content.Store;

namespace Squadline.Game.Content.Menus;

/// <summary>The menus' music loop, on the store keeper, which survives scene loads, so that it plays on from screen to screen.</summary>
internal static class MenuMusic
{
    private static AudioSource? _source;

    public static AudioSource Ensure()
    {
        if (_source.Exists()) return _source!;
        var keeper = StoreKeeper.Ensure();
        _source = keeper.GetComponent<AudioSource>() ?? keeper.SceneObject.AddComponent<AudioSource>();
        _source.Clip = SoundLibrary.Get(SoundNames.MenuMusic);
        _source.Loop = true;
        return _source;
    }

    /// <summary>The loop, if it has been made in this run.</summary>
    public static AudioSource? Playing => _source.Exists() ? _source : null;
}
