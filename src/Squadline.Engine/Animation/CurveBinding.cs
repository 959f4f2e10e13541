namespace Squadline.Engine.Animation;

/// <summary>A clip's curve resolved for one animator: which of its targets and which channel the curve writes.</summary>
internal readonly record struct CurveBinding(AnimationCurve Curve, int Target, int Channel);
