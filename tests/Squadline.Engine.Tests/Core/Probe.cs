using System.Collections;
using Squadline.Engine.Core;

namespace Squadline.Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public class Probe : Component
{
    public static readonly List<string> Journal = new();
    public string Label = "";

    protected internal override void OnCreated() => Journal.Add($"{Label}.created");
    protected internal override void OnBecameActive() => Journal.Add($"{Label}.active");
    protected internal override void OnFirstRun() => Journal.Add($"{Label}.first");
    protected internal override void OnFrame() => Journal.Add($"{Label}.frame");
    protected internal override void OnAfterFrame() => Journal.Add($"{Label}.after");
    protected internal override void OnBecameInactive() => Journal.Add($"{Label}.inactive");
    protected internal override void OnDestroyed() => Journal.Add($"{Label}.destroyed");

    public void Ping() => Journal.Add($"{Label}.ping");

    public IEnumerator Ticker(Func<object?> wait, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Journal.Add($"{Label}.tick{i}");
            yield return wait();
        }
        Journal.Add($"{Label}.done");
    }
}

/// <summary>A component whose only hook is the frame hook, to count frame calls cheaply.</summary>
public sealed class Counter : Component
{
    public int Frames;
    protected internal override void OnFrame() => Frames++;
}

/// <summary>Holds references inside and outside its hierarchy, to test copies.</summary>
public sealed class Linker : Component
{
    public SceneObject? Child;
    public Transform? ChildTransform;
    public Probe? ChildProbe;
    public SceneObject? Outside;
    public List<SceneObject> Parts = new();
    public int Value;
    [NotCopied] public int Transient;
}

/// <summary>Removes itself when another copy already lives, the way keepers do.</summary>
public sealed class Keeper : Component
{
    public static Keeper? Instance;
    public static int FirstRuns;

    protected internal override void OnCreated() => Objects.KeepSingle(ref Instance, this);

    protected internal override void OnFirstRun() => FirstRuns++;
}
