namespace Squadline.Game.Economy;

/// <summary>The loadout's row of one piece of armour: bought with gold, then worn or not.</summary>
public sealed class ArmourRow
{
    public Button? UseButton;
    public Text? UsingText;
    public Text? PriceText;
    public SceneObject? Border;
    /// <summary>Shown while none is owned and the gold suffices; the use object is shown otherwise.</summary>
    public SceneObject? BuyObject;
    public SceneObject? UseObject;
    public bool Wearing;
}
