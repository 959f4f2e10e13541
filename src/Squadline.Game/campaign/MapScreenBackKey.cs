using Squadline.Engine.Input;

namespace Squadline.Game.Campaign;

/// <summary>The back key on a map screen: it closes the unlock panel over the screen when that is open, else it leaves the screen.</summary>
public static class MapScreenBackKey
{
    public static void Handle(SceneObject? unlockPanel, Action back)
    {
        if (!Input.BackPressed) return;
        if (unlockPanel is { ActiveSelf: true }) unlockPanel.SetActive(false);
        else back();
    }
}
