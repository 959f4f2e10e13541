namespace Squadline.Engine.UI;

/// <summary>Fades a whole subtree and switches off its widgets or its pointer hits together.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }
    public bool Interactable = true;
    /// <summary>When clear, pointers pass through the subtree to whatever lies below.</summary>
    public bool BlocksRaycasts = true;
    /// <summary>Groups above this one have no effect on its subtree.</summary>
    public bool IgnoreParentGroups;
}
