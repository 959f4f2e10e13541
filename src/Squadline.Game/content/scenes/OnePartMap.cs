using Squadline.Engine.Scenes;
using Squadline.Game.Content.Maps;
using Squadline.Game.Match;

namespace Squadline.Game.Content.Scenes;

/// <summary>
/// A battle map of one part (dirt, winter, sci-fi): the battle choice for its part, its sky and sun, and its
/// layout built under a root named after its scene; the palette gets its pictures last.
/// </summary>
public sealed record OnePartMap<TMaterials>(string SceneName, int MapPart, string MapName, MapSky Sky, MapBounds Inside,
    Func<TMaterials> Palette, Action<MapPartBuilder<TMaterials>> Layout) where TMaterials : MapMaterials
{
    public BattleMap Build(Scene scene)
    {
        var materials = Palette();
        BattleChoice.ForScene(MapPart, MapName);
        var sun = Sky.Apply(scene);
        var builder = new MapPartBuilder<TMaterials>(new SceneObject(SceneName), materials, Inside);
        Layout(builder);
        materials.PutOnPictures();
        var part = builder.Finish();
        return new BattleMap([part], part, materials, Sky, sun);
    }

    /// <summary>The scene: this map on the battle kit.</summary>
    public IEnumerable<float> BuildScene(Scene scene) => BattleScene.Build(scene, Build);
}
