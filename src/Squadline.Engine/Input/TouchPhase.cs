namespace Squadline.Engine.Input;

/// <summary>What a finger did this frame; a held finger has exactly one phase per frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
