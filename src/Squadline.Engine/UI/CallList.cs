namespace Squadline.Engine.UI;

/// <summary>
/// The listeners of an event as an array replaced on every change, so that invoking needs no copy and a
/// listener may add or remove listeners while the event runs.
/// </summary>
internal struct CallList<T> where T : Delegate
{
    private T[] _calls;

    public T[] Calls => _calls ?? [];
    public int Count => _calls?.Length ?? 0;

    public void Add(T call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var old = Calls;
        var next = new T[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = call;
        _calls = next;
    }

    /// <summary>Removes every registration of <paramref name="call"/>.</summary>
    public void Remove(T call)
    {
        var old = Calls;
        int keep = 0;
        foreach (var c in old) if (!c.Equals(call)) keep++;
        if (keep == old.Length) return;
        var next = new T[keep];
        int i = 0;
        foreach (var c in old) if (!c.Equals(call)) next[i++] = c;
        _calls = next;
    }

    public void Clear() => _calls = [];
}
