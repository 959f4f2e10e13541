using Squadline.Engine.Input;

namespace Squadline.Game.Menus;

/// <summary>Closes the open panel it sits on when the back key is pressed, and calls the panel's own back action.</summary>
public sealed class PanelBackKey : Component
{
    /// <summary>What the panel's back button does; closing the panel when empty.</summary>
    public Action? Back;

    protected override void OnFrame()
    {
        if (!Input.BackPressed) return;
        if (Back is not null) Back();
        else SceneObject.SetActive(false);
    }
}
