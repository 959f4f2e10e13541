namespace Squadline.Game.Core;

/// <summary>The cross-hair animator's one parameter, for the walk that opens it and the content that builds it.</summary>
public static class CrossHairAnimatorNames
{
    public const string Moving = "Moving";
}
