namespace Squadline.Engine.Particles;

/// <summary>
/// Where particles start and which way they fly: from a point in every direction, from inside a sphere
/// outward, from a disc of <c>Radius</c> spreading up to <c>ConeAngle</c> around the forward axis, or from
/// inside a box along the forward axis.
/// </summary>
public enum EmitterShape { Point, Sphere, Cone, Box }
