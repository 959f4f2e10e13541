namespace Squadline.Engine.Animation;

/// <summary><see cref="If"/> and <see cref="IfNot"/> test bools and triggers; the others compare floats and ints.</summary>
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
