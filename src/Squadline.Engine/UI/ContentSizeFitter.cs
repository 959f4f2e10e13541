namespace Squadline.Engine.UI;

/// <summary>Sizes its element to what its content prefers (a scroll view's content grows with its rows).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit = FitMode.Unconstrained;
    public FitMode VerticalFit = FitMode.Unconstrained;

    internal void Fit(RectTransform rt)
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        var preferred = LayoutSizes.Preferred(SceneObject);
        if (HorizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, preferred.X);
        if (VerticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, preferred.Y);
    }
}
