namespace Squadline.Engine.Routines;

/// <summary>
/// Routine machines of one kind for runs side by side (one for each soldier respawning, say): each start takes
/// a machine that is not running and makes one only when every machine is, so a battle's runs soon stop allocating.
/// </summary>
public sealed class RoutineMachines<T>(Func<T> make) where T : RoutineMachine
{
    private readonly List<T> _machines = new();

    /// <summary>A machine free for a new run.</summary>
    public T Free()
    {
        foreach (var m in _machines)
            if (!m.IsRunning) return m;
        var made = make();
        _machines.Add(made);
        return made;
    }
}
