namespace Squadline.Game.Services;

/// <summary>
/// Keeps the figures at the top of a screen (the scores, the clock) clear of the banner advert: while the
/// banner shows at the top they stand just under it, otherwise where they were laid out.
/// </summary>
public sealed class BannerClearance : Component
{
    private const float Gap = 8f;

    private readonly List<(RectTransform Rect, Vector2 LaidOut)> _kept = new();
    private float _drop;

    /// <summary>Keeps <paramref name="rect"/> (on the canvas of <paramref name="screen"/>) clear of the banner.</summary>
    public static void Keep(SceneObject screen, SceneObject rect)
    {
        var clearance = screen.GetComponent<BannerClearance>() ?? screen.AddComponent<BannerClearance>();
        var rt = rect.GetComponent<RectTransform>()!;
        clearance._kept.Add((rt, rt.AnchoredPosition));
    }

    protected override void OnAfterFrame()
    {
        float drop = AdRequestHandler.GetInstance()?.ShowsBannerAtTop == true ? BannerLayout.Band + Gap : 0f;
        if (drop == _drop) return;
        _drop = drop;
        foreach (var (rect, laidOut) in _kept) rect.AnchoredPosition = laidOut - new Vector2(0f, drop);
    }
}
