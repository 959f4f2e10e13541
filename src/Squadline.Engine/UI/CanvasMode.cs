namespace Squadline.Engine.UI;

/// <summary>Overlay canvases cover the screen; world canvases stand in the scene and are seen through a camera.</summary>
public enum CanvasMode { Overlay, World }
