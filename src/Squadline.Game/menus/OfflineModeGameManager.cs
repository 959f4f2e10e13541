namespace Squadline.Game.Menus;

/// <summary>Marks a battle scene as the offline battle; others find it through <see cref="GetInstance"/>.</summary>
public sealed class OfflineModeGameManager : Component
{
    private static OfflineModeGameManager? _instance;

    public static OfflineModeGameManager? Instance => GetInstance();

    public static OfflineModeGameManager? GetInstance() => Objects.Instance(ref _instance);
}
