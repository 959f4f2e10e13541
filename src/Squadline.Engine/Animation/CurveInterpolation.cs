namespace Squadline.Engine.Animation;

/// <summary>How a curve goes from one key to the next: straight, holding until the next key, or eased (flat at the ends).</summary>
public enum CurveInterpolation { Linear, Step, Smooth }
