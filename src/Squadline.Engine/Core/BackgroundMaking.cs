namespace Squadline.Engine.Core;

/// <summary>
/// Content made from fixed recipes on spare cores, all at once, begun by the first <see cref="Start"/> and made once
/// per run: what uses it later finds it ready (or waits for the piece it needs, each piece guarding itself). The
/// order in which the makers run changes nothing.
/// </summary>
public sealed class BackgroundMaking(params Action[] makers)
{
    private readonly Lazy<Task> _making = new(() => Task.Run(() => Parallel.Invoke(makers)));

    /// <summary>Starts the making on the first call; later calls return at once.</summary>
    public void Start() => _ = _making.Value;
}
