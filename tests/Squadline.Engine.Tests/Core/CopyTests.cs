/*
 * Checks what Objects.Instantiate carries over when it copies a scene object with its children and
 * components. The templates are built in the callback given to Start and copied afterwards. Linker
 * holds the references and values to compare, and Probe writes its hook calls to a static Journal,
 * which shows what ran and in which order.
 */
using Squadline.Engine.Core;

namespace Squadline.Engine.Tests.Core;

public sealed class CopyTests : IDisposable
{
    private readonly EngineFixture _e = new();
    public void Dispose() => _e.Dispose();

    [Fact]
    public void CopyRemapsInnerReferencesAndKeepsOuterOnes()
    {
        SceneObject template = null!, outside = null!;
        _e.Start("copy", _ =>
        {
            outside = new SceneObject("camera");
            template = new SceneObject("soldier");
            var child = new SceneObject("head", template.Transform);
            var linker = template.AddComponent<Linker>();
            linker.Child = child;
            linker.ChildTransform = child.Transform;
            linker.ChildProbe = EngineFixture.AddProbe(child, "head");
            linker.Outside = outside;
            // The list gets one object from inside the copied tree and one from outside, so each
            // element has to be remapped or kept on its own.
            linker.Parts.Add(child);
            linker.Parts.Add(outside);
        });
        var original = template.GetComponent<Linker>()!;
        original.Value = 42;
        original.Transient = 7;

        var copy = Objects.Instantiate(template);
        var l = copy.GetComponent<Linker>()!;
        var copiedHead = copy.Transform.GetChild(0).SceneObject;
        Assert.NotSame(original, l);
        Assert.Same(copiedHead, l.Child);
        Assert.Same(copiedHead.Transform, l.ChildTransform);
        Assert.Same(copiedHead.GetComponent<Probe>(), l.ChildProbe);
        Assert.Same(outside, l.Outside);
        Assert.Equal(new[] { copiedHead, outside }, l.Parts);
        // The list is a new one, so adding to the copy's list leaves the template's unchanged.
        Assert.NotSame(original.Parts, l.Parts);
        Assert.Equal(42, l.Value);
        // The original holds 7 here, so zero shows that this value is not copied, unlike Value.
        Assert.Equal(0, l.Transient);
        Assert.Equal("head", l.ChildProbe!.Label);
    }

    [Fact]
    public void CopyOfAnInactiveTemplateRunsNoHookUntilActivated()
    {
        SceneObject template = null!;
        _e.Start("inactive", _ =>
        {
            template = new SceneObject("bot");
            EngineFixture.AddProbe(template, "bot");
            template.SetActive(false);
        });
        var copy = Objects.Instantiate(template);
        // The new label separates the copy's journal entries from the template's.
        copy.GetComponent<Probe>()!.Label = "copy";
        _e.Host.Step(2);
        Assert.Empty(Probe.Journal);
        Assert.False(copy.ActiveInHierarchy);

        copy.SetActive(true);
        _e.Host.Step();
        // One step runs all five hooks in this order, and no entry labelled bot appears because
        // the template is still inactive.
        Assert.Equal(new[] { "copy.created", "copy.active", "copy.first", "copy.frame", "copy.after" }, Probe.Journal);
    }

    [Fact]
    public void CopyOfAModifiedCopyTakesItsCurrentValues()
    {
        SceneObject template = null!;
        _e.Start("recopy", _ => { template = new SceneObject("projectile"); template.AddComponent<Linker>(); template.SetActive(false); });
        var prepared = Objects.Instantiate(template);
        // The 9 is set only on the first copy, so the second can get it only from that copy's
        // present state, not from the template.
        prepared.GetComponent<Linker>()!.Value = 9;
        var pooled = Objects.Instantiate(prepared, null);
        Assert.Equal(9, pooled.GetComponent<Linker>()!.Value);
    }
}
