namespace Squadline.Game.Match;

/// <summary>The map of the battle being played; hides the half of the industrial map that is not played.</summary>
public sealed class MapPartsManager : Component
{
    private static MapPartsManager? _instance;

    /// <summary>1 or 2: the halves of the industrial map; 3 dirt, 4 winter, 5 sci-fi.</summary>
    public static int _mapPart;
    public static string CurrentMap = Constants.IndustrialMap;
    public static bool WinterMapUnlockedForTheFirstTime;
    public static bool ScifiMapUnlockedForTheFirstTime;

    public SceneObject? MapPart1;
    public SceneObject? MapPart2;

    public static MapPartsManager? GetInstance() => Objects.Instance(ref _instance);

    public static void SetMapPart(int part) => _mapPart = part;

    public void SetMapPartsFalse()
    {
        if (_mapPart == 2) MapPart1?.SetActive(false);
        else if (_mapPart == 1) MapPart2?.SetActive(false);
    }
}
