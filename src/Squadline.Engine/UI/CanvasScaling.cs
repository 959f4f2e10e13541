namespace Squadline.Engine.UI;

/// <summary>How an overlay canvas maps its reference space to the window.</summary>
public enum CanvasScaling
{
    ConstantPixelSize,
    /// <summary>Follows the window's width, height or a blend of the two (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    ScaleWithScreenSize,
    /// <summary>The smaller of the two ratios: the whole reference rectangle always fits inside the window.</summary>
    FitReferenceInScreen,
}
