using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Squadline.Engine.Animation;

/// <summary>
/// Calls an animation event's method by name on every component of an object, with the methods looked up once
/// per type and called through typed delegates made at the look-up: steps fire events every few frames, and a
/// reflection invoker allocates at its first calls as it makes its own stub.
/// </summary>
internal static class AnimationEventInvoker
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string, Type?), Action<Component, object?>?> Methods = new();
    private static readonly ConcurrentDictionary<(string, string), bool> WarnedMissing = new();

    public static void Fire(SceneObject target, AnimationClip clip, in AnimationEvent e)
    {
        var argumentType = e.Argument?.GetType();
        bool received = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (MethodOf(c, e.Method, argumentType) is not { } m) continue;
            received = true;
            try { m(c, e.Argument); }
            catch (Exception ex) { Log.Exception(ex, $"the animation event {e.Method} of {clip.Name} on {c}"); }
        }
        if (!received && WarnedMissing.TryAdd((clip.Name, e.Method), true))
            Log.Warning($"The animation event {e.Method} of {clip.Name} found no component with that method on {target.Name}.");
    }

    /// <summary>Looks up the methods the events of <paramref name="controller"/>'s clips call on <paramref name="target"/>, when its animator binds, so that the events fire without a first look-up.</summary>
    public static void Prepare(SceneObject target, AnimatorController controller)
    {
        var components = target.Components;
        foreach (var state in controller.States)
        {
            if (state.Clip is not { } clip) continue;
            foreach (var e in clip.Events)
                for (int i = 0; i < components.Count; i++) MethodOf(components[i], e.Method, e.Argument?.GetType());
        }
    }

    private static Action<Component, object?>? MethodOf(Component c, string method, Type? argumentType) =>
        Methods.GetOrAdd((c.GetType(), method, argumentType), static key => Lookup(key.Item1, key.Item2, key.Item3));

    // A method with one parameter that takes the event's argument, or one without parameters; an event
    // with an argument prefers the first, one without prefers the second.
    private static Action<Component, object?>? Lookup(Type type, string name, Type? argumentType)
    {
        MethodInfo? plain = null, withArgument = null;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var parameters = m.GetParameters();
                if (parameters.Length == 0) plain ??= m;
                else if (parameters.Length == 1 && Accepts(parameters[0].ParameterType, argumentType)) withArgument ??= m;
            }
        if (argumentType is not null && withArgument is not null) return Bind(withArgument, true);
        if (plain is not null) return Bind(plain, false);
        return withArgument is null ? null : Bind(withArgument, true);
    }

    /// <summary>A delegate that calls <paramref name="m"/> on a component, with the event's argument when it takes one; what it returns is dropped.</summary>
    private static Action<Component, object?> Bind(MethodInfo m, bool takesArgument)
    {
        var component = Expression.Parameter(typeof(Component));
        var argument = Expression.Parameter(typeof(object));
        var target = Expression.Convert(component, m.DeclaringType!);
        var call = takesArgument
            ? Expression.Call(target, m, Expression.Convert(argument, m.GetParameters()[0].ParameterType))
            : Expression.Call(target, m);
        return Expression.Lambda<Action<Component, object?>>(call, component, argument).Compile();
    }

    private static bool Accepts(Type parameter, Type? argument) =>
        argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsAssignableFrom(argument);
}
