using Squadline.Engine.Mathematics;

namespace Squadline.Game.Player;

/// <summary>The mini-map's camera: straight above the user's soldier at its own height, turned with the view, drawing into the picture on the screen.</summary>
public sealed class MiniMapCameraController : Component
{
    public Transform? PlayersTransform;
    public Transform? MainCameraHolderTransform;
    public RawImage? RenderImage;

    protected override void OnFirstRun()
    {
        var target = GetComponent<Camera>()?.Target;
        if (RenderImage is not null && target is not null) RenderImage.Texture = target;
    }

    protected override void OnAfterFrame()
    {
        if (PlayersTransform is null) return;
        var soldier = PlayersTransform.Position;
        var at = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(soldier.X, at.Y, soldier.Z);
        float yaw = MainCameraHolderTransform?.EulerAngles.Y ?? 0f;
        Transform.Rotation = Angles.Euler(90f, yaw, 0f);
    }
}
