using System.Numerics;

namespace Squadline.Engine.UI;

/// <summary>One pointer (a finger, or the mouse as finger 0) as the event system tracks it between frames.</summary>
public sealed class PointerEventData
{
    public int FingerId { get; internal set; }
    /// <summary>Screen pixels, bottom-left origin.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Taps in quick succession at this spot, from the touch.</summary>
    public int ClickCount { get; internal set; }
    public float ScrollDelta { get; internal set; }
    /// <summary>The top-most graphic under the pointer this frame.</summary>
    public Graphic? Hit { get; internal set; }
    /// <summary>The object the pointer is over (the hit graphic's), for enter and exit.</summary>
    public SceneObject? Over { get; internal set; }
    /// <summary>The component that took the press; it gets the release, and the click when released over it.</summary>
    public Component? Press { get; internal set; }
    public Component? Drag { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>Cleared when a drag starts elsewhere than the press, so the release is no click.</summary>
    public bool EligibleForClick { get; internal set; }
    internal bool SeenThisFrame;
    /// <summary>Released this frame; kept until the next step so the game can still ask about it.</summary>
    internal bool Finished;

    internal void Reset(int fingerId)
    {
        FingerId = fingerId;
        Position = Delta = PressPosition = Vector2.Zero;
        ClickCount = 0;
        ScrollDelta = 0f;
        Hit = null;
        Over = null;
        Press = null;
        Drag = null;
        IsDragging = false;
        EligibleForClick = false;
        SeenThisFrame = false;
        Finished = false;
    }
}
