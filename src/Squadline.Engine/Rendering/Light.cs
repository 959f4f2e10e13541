namespace Squadline.Engine.Rendering;

public enum LightKind { Directional, Point }

/// <summary>A light; a directional light shines along its object's forward.</summary>
public sealed class Light : Component
{
    public LightKind Kind = LightKind.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;
    /// <summary>The layers this light shines on: a camera that sees none of them does not take it.</summary>
    public uint CullingMask = uint.MaxValue;
    [NotCopied] internal RenderWorld? World;

    protected internal override void OnBecameActive() => RenderWorld.For(this).Add(this);

    protected internal override void OnBecameInactive() => World?.Remove(this);
}
