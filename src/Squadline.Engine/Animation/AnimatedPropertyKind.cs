/*
 * Decides whether an AnimatedProperty uses its axis, its component type and name, or neither.
 */
namespace Squadline.Engine.Animation;

public enum AnimatedPropertyKind { LocalPosition, LocalEuler, LocalScale, Active, Component }
