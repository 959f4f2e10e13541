namespace Squadline.Engine.UI;

/// <summary>How a scroll view treats content dragged past its ends: free, springing back, or stopped at the edge.</summary>
public enum MovementType { Unrestricted, Elastic, Clamped }
