/*
 * Runs two kinds of timed work for components: routines, whose bodies run from wait to wait, and
 * calls delayed in game time. Start runs a body at once up to its first wait; Resume records that
 * wait in the Routine's fields, and later passes test it through Ready before resuming. Stopping
 * or finishing only sets IsDone, and Compact drops finished entries when a pass ends, which keeps
 * indexes steady during the pass and tells a RoutineMachine when its handle is free. StepCalls
 * serves the delayed calls from a separate list.
 */
using System.Collections;
using System.Reflection;
using Squadline.Engine.Core;

namespace Squadline.Engine.Routines;

/// <summary>Steps timed routines and delayed calls at their places in the frame.</summary>
internal sealed class RoutineRunner
{
    // Room for a battle's routines and calls at once, so that the lists do not grow in the middle of one.
    private readonly List<Routine> _routines = new(64);
    private readonly List<DelayedCall> _calls = new(32);
    private readonly List<DelayedCall> _dueCalls = new(32);
    /// <summary>
    /// Shared by all runners, hence the lock in FindMethod; a null value records a failed lookup,
    /// so reflection is not repeated for it.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    private struct DelayedCall
    {
        public Component Host;
        public string? Name;
        public Action Call;
        public double Due;
    }

    /// <summary>
    /// Includes routines that are done but not yet compacted away.
    /// </summary>
    public int Count => _routines.Count;

    /// <summary>
    /// Returns null without running anything when the host is gone or inactive; a body that ends
    /// before its first wait gives back a handle already done.
    /// </summary>
    public Routine? Start(Component host, IEnumerator body)
    {
        if (!host.Exists() || !host.SceneObject.ActiveInHierarchy) return null;
        var r = body is RoutineMachine machine ? machine.Begin(host) : new Routine(host, body);
        (host.RoutineList ??= new List<Routine>()).Add(r);
        // Listed before the first step, so that routines the body starts come after it, and a
        // machine restarted within that step gets another handle instead of this one.
        _routines.Add(r);
        r.Listed = true;
        Resume(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r is null) return;
        r.IsDone = true;
    }

    public void StopAll(Component host)
    {
        var list = host.RoutineList;
        if (list is null) return;
        foreach (var r in list) r.IsDone = true;
        list.Clear();
    }

    /// <summary>The frame pass: every routine whose wait is over, except end-of-frame waits.</summary>
    public void StepFrame() => Step(endOfFrame: false);

    public void StepEndOfFrame() => Step(endOfFrame: true);

    private void Step(bool endOfFrame)
    {
        // Routines started during the pass land beyond this count; they have already run to their
        // first wait and are not stepped again until a later pass.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (!r.Host.Exists()) { r.IsDone = true; continue; }
            if (Ready(r, endOfFrame)) Resume(r);
        }
        Compact();
    }

    /// <summary>
    /// An end-of-frame wait falls to the default in the frame pass, so only the other pass can end
    /// it.
    /// </summary>
    private static bool Ready(Routine r, bool endOfFrame)
    {
        if (endOfFrame) return r.Kind == Routine.WaitKind.EndOfFrame;
        return r.Kind switch
        {
            Routine.WaitKind.Frame => Time.FrameCount >= r.ResumeFrame,
            Routine.WaitKind.GameTime => Time.GameTime >= r.Until,
            Routine.WaitKind.RealTime => Time.RealTime >= r.Until,
            Routine.WaitKind.Condition => SafeCondition(r),
            Routine.WaitKind.Async => r.Async!.IsDone,
            _ => false,
        };
    }

    /// <summary>
    /// A condition that throws ends its routine and counts as not met.
    /// </summary>
    private static bool SafeCondition(Routine r)
    {
        try { return r.Condition!(); }
        catch (Exception e) { Log.Exception(e, $"a wait condition of {r.Host}"); r.IsDone = true; return false; }
    }

    /// <summary>
    /// Runs bodies until one has to wait (return) or the routine is over (break). Waits already
    /// met, nested bodies and returns to an outer body all go on within the same call.
    /// </summary>
    private void Resume(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Top!;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"a routine of {r.Host}");
                r.IsDone = true;
                break;
            }
            // The body may have stopped its own routine while it ran; whatever it yielded is then
            // ignored.
            if (r.IsDone) break;
            if (!more)
            {
                // With no outer body the routine is over; otherwise the body that yielded this one
                // goes on at once, without losing a frame.
                if (r.Outer is not { Count: > 0 } outer) { r.Top = null; r.IsDone = true; break; }
                r.Top = outer.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    // Yielded in frame 100, this resumes in the frame pass of frame 101.
                    r.Kind = Routine.WaitKind.Frame; r.ResumeFrame = Time.FrameCount + 1; return;
                case WaitSeconds s:
                    r.Kind = Routine.WaitKind.GameTime; r.Until = Time.GameTime + s.Duration; return;
                case WaitRealSeconds s:
                    r.Kind = Routine.WaitKind.RealTime; r.Until = Time.RealTime + s.Duration; return;
                case WaitUntil u:
                    r.Kind = Routine.WaitKind.Condition; r.Condition = u.Condition;
                    if (SafeCondition(r)) continue;
                    return;
                // A Routine is itself an IAsyncWait, so yielding a handle waits until that routine
                // ends or is stopped.
                case IAsyncWait a:
                    if (a.IsDone) continue;
                    r.Kind = Routine.WaitKind.Async; r.Async = a; return;
                case IEnumerator nested:
                    (r.Outer ??= new Stack<IEnumerator>()).Push(top);
                    r.Top = nested;
                    continue;
                case Wait w when ReferenceEquals(w, Wait.EndOfFrame):
                    r.Kind = Routine.WaitKind.EndOfFrame; return;
                default:
                    r.Kind = Routine.WaitKind.Frame; r.ResumeFrame = Time.FrameCount + 1; return;
            }
        }
        r.Host.RoutineList?.Remove(r);
    }

    /// <summary>
    /// Closes the gaps in place and keeps the order: A, done, C becomes A, C. Host is still the one
    /// the run began on, because a handle is not restarted while Listed is true.
    /// </summary>
    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone)
            {
                r.Host.RoutineList?.Remove(r);
                r.Listed = false;
                continue;
            }
            _routines[w++] = r;
        }
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }

    // --- delayed calls ---

    public void Invoke(Component host, string name, float delay)
    {
        if (NamedCall(host, name) is { } call) _calls.Add(new DelayedCall { Host = host, Name = name, Call = call, Due = Time.GameTime + delay });
    }

    /// <summary>The host's call by name, made at its first use and kept, so that a call scheduled again and again allocates nothing.</summary>
    internal Action? NamedCall(Component host, string name)
    {
        var made = host.NamedCalls ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (made.TryGetValue(name, out var call)) return call;
        var method = FindMethod(host.GetType(), name);
        if (method is null)
        {
            Log.Warning($"{host.GetType().Name} has no method \"{name}\" to call later.");
            return null;
        }
        return made[name] = (Action)Delegate.CreateDelegate(typeof(Action), host, method);
    }

    /// <summary>
    /// Without a name, such a call is cancelled only by CancelInvoke with a null name.
    /// </summary>
    public void Invoke(Component host, Action call, float delay) =>
        _calls.Add(new DelayedCall { Host = host, Name = null, Call = call, Due = Time.GameTime + delay });

    public void CancelInvoke(Component host, string? name)
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_calls[i].Host, host) && (name is null || _calls[i].Name == name)) _calls.RemoveAt(i);
    }

    /// <summary>
    /// False while the call itself runs, since StepCalls takes it off the list first.
    /// </summary>
    public bool IsInvoking(Component host, string name)
    {
        foreach (var c in _calls) if (ReferenceEquals(c.Host, host) && c.Name == name) return true;
        return false;
    }

    /// <summary>Runs the delayed calls that are due, in the order they are due.</summary>
    public void StepCalls()
    {
        if (_calls.Count == 0) return;
        // Backwards, so that RemoveAt does not shift entries still to be checked.
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Due > Time.GameTime) continue;
            _dueCalls.Add(_calls[i]);
            _calls.RemoveAt(i);
        }
        if (_dueCalls.Count == 0) return;
        _dueCalls.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        // Running from a separate list lets a call schedule others; even one with zero delay waits
        // for the next StepCalls.
        foreach (var c in _dueCalls)
        {
            if (!c.Host.Exists()) continue;
            try { c.Call(); }
            catch (Exception e) { Log.Exception(e, $"a delayed call {c.Name} of {c.Host}"); }
        }
        _dueCalls.Clear();
    }

    private static MethodInfo? FindMethod(Type t, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((t, name), out var m)) return m;
            // Searches one level at a time because GetMethod on a derived type does not return
            // private methods of its bases; the most derived match wins, and is rejected if it
            // returns a value.
            for (var x = t; x is not null && m is null; x = x.BaseType)
                m = x.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType != typeof(void)) m = null;
            MethodCache[(t, name)] = m;
            return m;
        }
    }

    public void Reset()
    {
        foreach (var r in _routines)
        {
            // Marked done before the list is emptied, so that holders of a handle see it ended and
            // machines can reuse theirs.
            r.IsDone = true;
            r.Listed = false;
        }
        _routines.Clear();
        _calls.Clear();
    }
}
