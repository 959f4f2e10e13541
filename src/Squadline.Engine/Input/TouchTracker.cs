/*
 * Each frame runs as BeginFrame, then any number of Report, End and Cancel calls, then Commit, and
 * the phases depend on that order. BeginFrame drops the contacts that finished last frame and
 * resets the per-frame flags. The calls in between update positions and leave requests, which
 * Commit turns into final phases and publishes. Contacts stay packed at the front of a fixed array
 * in landing order. The position, time and count of the last short contact outlive it, so a new
 * one nearby can continue the tap count.
 */
using System.Numerics;

namespace Squadline.Engine.Input;

/// <summary>
/// Turns the contacts a source reports each frame into touches with phases: a new contact begins, a held one
/// moves or rests, and one that is no longer reported ends once, at its last position.
/// </summary>
internal sealed class TouchTracker
{
    private const int Capacity = 20;
    private const double TapWindow = 0.3;
    private const float TapRadius = 40f;

    private struct Contact
    {
        public int Id;
        public Vector2 Position;
        /// <summary>
        /// Position at the start of the frame; measuring Delta from it keeps the full movement when
        /// a contact is reported several times in one frame.
        /// </summary>
        public Vector2 FramePosition;
        public Vector2 Delta;
        public TouchPhase Phase;
        public int TapCount;
        public double BeganAt;
        public bool IsNew;
        public bool Reported;
        public bool EndRequested;
        public bool CancelRequested;
        public bool EndNextFrame;
    }

    private readonly Contact[] _contacts = new Contact[Capacity];
    private readonly Touch[] _touches = new Touch[Capacity];
    private int _count;
    private int _touchCount;
    private Vector2 _lastTapPosition;
    private double _lastTapTime = double.NegativeInfinity;
    private int _lastTapCount;

    public int Count => _touchCount;
    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, _touchCount);

    /// <summary>True while any contact other than <paramref name="exceptId"/> is down.</summary>
    public bool AnyLiveExcept(int exceptId)
    {
        for (int i = 0; i < _count; i++)
            if (_contacts[i].Id != exceptId && _contacts[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    /// <summary>
    /// Phases turn to Ended or Canceled only in Commit, so a contact stays live between its End or
    /// Cancel call and that Commit.
    /// </summary>
    public bool IsLive(int id)
    {
        int i = IndexOf(id);
        return i >= 0 && _contacts[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
    }

    public void BeginFrame()
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            var c = _contacts[i];
            if (c.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            c.Reported = false;
            c.IsNew = false;
            c.FramePosition = c.Position;
            c.Delta = Vector2.Zero;
            // An end held back during the contact's first frame falls due now.
            c.EndRequested = c.EndNextFrame;
            c.EndNextFrame = false;
            c.CancelRequested = false;
            _contacts[w++] = c;
        }
        _count = w;
    }

    /// <summary>The finger is down at <paramref name="position"/> this frame.</summary>
    public void Report(int id, Vector2 position, double now)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            // With 20 contacts held a new one is ignored; it begins later if it is still reported
            // once a slot is free.
            if (_count == Capacity) return;
            _contacts[_count++] = new Contact
            {
                Id = id, Position = position, FramePosition = position, Phase = TouchPhase.Began, BeganAt = now,
                TapCount = NextTapCount(position, now), IsNew = true, Reported = true,
            };
            return;
        }
        ref var c = ref _contacts[i];
        c.Position = position;
        c.Reported = true;
        // Began must last the whole first frame, so further reports in it move the position but
        // leave the phase and Delta alone.
        if (c.IsNew) return;
        c.Delta = position - c.FramePosition;
        c.Phase = c.Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
    }

    /// <summary>The finger lifted at <paramref name="position"/>; a finger that only began this frame ends next frame.</summary>
    public void End(int id, Vector2 position, double now)
    {
        // Reporting first stores the lift position and creates a contact for an unknown id, so a
        // touch shorter than a frame still shows Began, then Ended.
        Report(id, position, now);
        int i = IndexOf(id);
        if (i < 0) return;
        ref var c = ref _contacts[i];
        if (c.IsNew) c.EndNextFrame = true;
        else c.EndRequested = true;
    }

    public void Cancel(int id)
    {
        int i = IndexOf(id);
        if (i >= 0) _contacts[i].CancelRequested = true;
    }

    /// <summary>Settles the phases of this frame and publishes the touches in the order the fingers landed.</summary>
    public void Commit(double now)
    {
        _touchCount = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _contacts[i];
            // Cancel wins over an end and skips RememberTap, so a canceled contact never counts
            // towards a later tap.
            if (c.CancelRequested) c.Phase = TouchPhase.Canceled;
            else if (c.EndRequested || !c.Reported)
            {
                c.Phase = TouchPhase.Ended;
                RememberTap(ref c, now);
            }
            _touches[_touchCount++] = new Touch(c.Id, c.Position, c.Delta, c.Phase, c.TapCount);
        }
    }

    public void Clear()
    {
        _count = 0;
        _touchCount = 0;
    }

    private void RememberTap(ref Contact c, double now)
    {
        if (now - c.BeganAt > TapWindow) return;
        _lastTapPosition = c.Position;
        _lastTapTime = now;
        _lastTapCount = c.TapCount;
    }

    /// <summary>
    /// The first contact gets 1, since the time since negative infinity is infinite. After a single
    /// tap lifting at 1.10, landing at 1.30 within the radius gives 2, and landing at 1.50 gives 1.
    /// </summary>
    private int NextTapCount(Vector2 position, double now) =>
        now - _lastTapTime <= TapWindow && Vector2.Distance(position, _lastTapPosition) <= TapRadius ? _lastTapCount + 1 : 1;

    private int IndexOf(int id)
    {
        for (int i = 0; i < _count; i++) if (_contacts[i].Id == id) return i;
        return -1;
    }
}
