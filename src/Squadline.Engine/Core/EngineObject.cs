namespace Squadline.Engine.Core;

/// <summary>Base of scene objects and components: something that can be destroyed and then tests as missing.</summary>
public abstract class EngineObject
{
    /// <summary>True once destruction has been requested; hooks stop at once and the object tests as missing.</summary>
    public bool IsDestroyed { get; internal set; }
}

public static class EngineObjectExtensions
{
    /// <summary>The engine's "is it still there" test: not null and not destroyed.</summary>
    public static bool Exists(this EngineObject? o) => o is not null && !o.IsDestroyed;
}
