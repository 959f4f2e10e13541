/*
 * Describes one parameter; its default is a float whatever the type.
 */
namespace Squadline.Engine.Animation;

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
