namespace Squadline.Engine.Animation;

/// <summary>A trigger is a bool that a transition clears when it uses it.</summary>
public enum AnimatorParameterType { Bool, Float, Int, Trigger }
