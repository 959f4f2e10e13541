namespace Squadline.Game.Menus;

/// <summary>The tips of the loading screen, one picked at random for each load.</summary>
public static class LoadingTips
{
    public static readonly IReadOnlyList<string> All =
    [
        "Choose pistol for faster movement.",
        "Selecting gun with lower ammo can be suicidal.",
        "Helmet and kelvar improves your health significantly",
        "Check your stats in Player Profile and compare with your friends.",
        "Pistol never runs out of magazine and is completely free.",
    ];
}
