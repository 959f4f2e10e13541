namespace Squadline.Game.Content.Maps;

/// <summary>The tags of scenery colliders: what a bullet, a step or the rain makes of a surface.</summary>
public static class SurfaceTags
{
    public const string Wood = Constants.WOOD;
    public const string Metal = Constants.METAL;
    public const string Concrete = "Concrete";
    public const string Dirt = "Dirt";
    public const string Road = "road";
    public const string Explosive = Constants.Explosive;

    public static readonly IReadOnlyList<string> All = [Wood, Metal, Concrete, Dirt, Road, Explosive];
}
