namespace Squadline.Engine.UI;

/// <summary>How an overlay canvas maps its reference space to the window.</summary>
public enum CanvasScaling { ConstantPixelSize, ScaleWithScreenSize }
