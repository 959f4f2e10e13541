/*
 * Turns the curves of a controller's clips into writes on scene objects. The constructor resolves
 * paths and properties once, giving each state a list of bindings that point into one shared list
 * of targets. For a pose the animator calls BeginPose, then Sample for the current state and, in a
 * fade, for the next, then ApplyPose; the pose number tells targets which channels were written
 * this time. Objects added or renamed later are not seen until a new rig is built.
 */
namespace Squadline.Engine.Animation;

/// <summary>
/// The clips of a controller bound to one animator's objects: every animated property resolved once into a
/// target, with its value at bind time kept as the default pose.
/// </summary>
internal sealed class AnimatorRig
{
    private readonly List<AnimationTarget> _targets = new();
    /// <summary>
    /// Indexed by the state's Index; states with the same clip share one array.
    /// </summary>
    private readonly CurveBinding[][] _byState;
    /// <summary>
    /// Targets start with stamps of 0, so BeginPose must raise this before the first Sample, or
    /// unwritten channels would count as written.
    /// </summary>
    private int _pose;

    public AnimatorRig(Transform root, AnimatorController controller)
    {
        var targetIndex = new Dictionary<(object, AnimatedPropertyKind, string?), int>();
        var byClip = new Dictionary<AnimationClip, CurveBinding[]>();
        var warned = new HashSet<string>();
        _byState = new CurveBinding[controller.States.Count][];
        foreach (var state in controller.States)
        {
            var clip = state.Clip;
            if (clip is null) { _byState[state.Index] = []; continue; }
            if (!byClip.TryGetValue(clip, out var bindings))
            {
                bindings = BindClip(root, clip, targetIndex, warned);
                byClip[clip] = bindings;
            }
            _byState[state.Index] = bindings;
        }
    }

    private CurveBinding[] BindClip(Transform root, AnimationClip clip, Dictionary<(object, AnimatedPropertyKind, string?), int> targetIndex, HashSet<string> warned)
    {
        var bindings = new List<CurveBinding>();
        foreach (var curve in clip.Curves)
        {
            var transform = Resolve(root, curve.Path);
            if (transform is null)
            {
                Warn(warned, $"The clip {clip.Name} animates \"{curve.Path}\", which is not below {root.SceneObject.Name}.");
                // The curve is left out and the rest of the clip still plays.
                continue;
            }
            var p = curve.Property;
            Component? component = null;
            IAnimatableProperty? property = null;
            if (p.Kind == AnimatedPropertyKind.Component && !FindProperty(transform.SceneObject, p, out component, out property))
            {
                Warn(warned, $"The clip {clip.Name} animates {p} on {transform.SceneObject.Name}, which has no such component or registered property.");
                continue;
            }
            object owner = p.Kind switch
            {
                AnimatedPropertyKind.Active => transform.SceneObject,
                AnimatedPropertyKind.Component => component!,
                _ => transform,
            };
            // Curves for the same property of the same owner meet in one target, across axes and
            // clips; this is what lets a fade blend two states' values.
            var key = (owner, p.Kind, p.Name);
            if (!targetIndex.TryGetValue(key, out int index))
            {
                index = _targets.Count;
                _targets.Add(p.Kind switch
                {
                    AnimatedPropertyKind.Active => new ActiveTarget(transform.SceneObject),
                    AnimatedPropertyKind.Component => new PropertyTarget(component!, property!),
                    _ => new TransformTarget(transform, p.Kind),
                });
                targetIndex[key] = index;
            }
            // Component and active targets have a single value in channel 0; transform targets use
            // the axis as the channel.
            bindings.Add(new CurveBinding(curve.Curve, index, p.Kind == AnimatedPropertyKind.Component || p.Kind == AnimatedPropertyKind.Active ? 0 : p.Axis));
        }
        return bindings.ToArray();
    }

    private static bool FindProperty(SceneObject o, AnimatedProperty p, out Component? component, out IAnimatableProperty? property)
    {
        component = null;
        property = p.ComponentType is null || p.Name is null ? null : AnimationBindings.Find(p.ComponentType, p.Name);
        if (property is null) return false;
        // The first live component of the type, or of one derived from it, is taken.
        foreach (var c in o.Components)
            if (p.ComponentType!.IsInstanceOfType(c) && !c.IsDestroyed) { component = c; return true; }
        return false;
    }

    private static void Warn(HashSet<string> warned, string text)
    {
        if (warned.Add(text)) Log.Warning(text);
    }

    /// <summary>"" is the root; "A/B" is the child B of the root's child A.</summary>
    private static Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0) return root;
        var t = root;
        var rest = path.AsSpan();
        while (true)
        {
            // For "Arm/Hand" the first round finds the child Arm and leaves "Hand"; the second has
            // no slash and returns that child. Of children with equal names the first wins.
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                if (part.SequenceEqual(child.SceneObject.Name)) { next = child; break; }
            }
            if (next is null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    public void BeginPose() => _pose++;

    /// <summary>Writes a state's clip at <paramref name="time"/> (seconds into the clip) into the pose.</summary>
    public void Sample(int stateIndex, float time, float weight)
    {
        // A state added since this rig was built has no bindings, so it writes nothing.
        if (stateIndex >= _byState.Length) return;
        // The weight counts only for a channel already written in this pose; the first write sets
        // the value in full, even at weight 0.
        foreach (var b in _byState[stateIndex]) _targets[b.Target].Write(b.Channel, b.Curve.Evaluate(time), weight, _pose);
    }

    public void ApplyPose()
    {
        // Targets not written in this pose are left alone, so a property that the playing states
        // do not animate keeps its last value and does not return to its default.
        for (int i = 0; i < _targets.Count; i++) _targets[i].Apply(_pose);
    }

    public void RestoreDefaults()
    {
        // Covers the targets of all states, whether or not they were written.
        for (int i = 0; i < _targets.Count; i++) _targets[i].RestoreDefault();
    }
}
