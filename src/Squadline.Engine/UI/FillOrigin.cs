namespace Squadline.Engine.UI;

/// <summary>
/// Where a fill starts: the side a horizontal (Left, Right) or vertical (Bottom, Top) fill grows from, or the
/// edge whose middle a radial fill sweeps from.
/// </summary>
public enum FillOrigin { Bottom, Right, Top, Left }
