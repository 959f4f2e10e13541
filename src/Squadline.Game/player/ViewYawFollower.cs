using Squadline.Engine.Mathematics;

namespace Squadline.Game.Player;

/// <summary>
/// Keeps an object of the user's soldier turned with the view about the vertical axis, so that directions
/// measured from it (where a hit came from, where opponents are) are as the user sees them.
/// </summary>
public sealed class ViewYawFollower : Component
{
    public Transform? View;

    protected override void OnFrame()
    {
        if (View is null) return;
        Transform.Rotation = Angles.Euler(0f, View.EulerAngles.Y, 0f);
    }
}
