namespace Squadline.Engine.Routines;

/// <summary>
/// Routine machines of one kind for runs side by side (one for each soldier respawning, say): each start takes
/// a machine that is not running and makes one only when every machine is, so a battle's runs soon stop allocating.
/// </summary>
public sealed class RoutineMachines<T> where T : RoutineMachine
{
    private readonly List<T> _machines = new();
    private readonly Func<T> _make;

    /// <summary>Machines made by <paramref name="make"/>, <paramref name="ready"/> of them at once (the runs side by side expected).</summary>
    public RoutineMachines(Func<T> make, int ready = 1)
    {
        _make = make;
        Prepare(ready);
    }

    /// <summary>Makes machines ahead of need, up to <paramref name="count"/>.</summary>
    public void Prepare(int count)
    {
        while (_machines.Count < count) _machines.Add(_make());
    }

    /// <summary>A machine free for a new run.</summary>
    public T Free()
    {
        foreach (var m in _machines)
            if (!m.IsRunning) return m;
        var made = _make();
        _machines.Add(made);
        return made;
    }
}
