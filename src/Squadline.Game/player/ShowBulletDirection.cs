using Squadline.Engine.Mathematics;

namespace Squadline.Game.Player;

/// <summary>Arrows round the cross-hair that point to where hits came from; five of them, used in turn.</summary>
public sealed class ShowBulletDirection : Component
{
    public const int ArrowCount = 5;

    private static ShowBulletDirection? _instance;

    public SceneObject? BulletDirectionImage;
    public List<SceneObject> DirImages = new();
    public ShowOpponentsDirection? DirectionShowClass;

    public static ShowBulletDirection? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstRun()
    {
        if (BulletDirectionImage is null) return;
        var parent = BulletDirectionImage.Transform.Parent;
        for (int i = 0; i < ArrowCount; i++)
        {
            var arrow = Objects.Instantiate(BulletDirectionImage, parent, worldPositionStays: false);
            arrow.SetActive(false);
            DirImages.Add(arrow);
        }
    }

    /// <summary>A body hit: the oldest arrow turns to the Euler angles of the hit's direction and shows again.</summary>
    public void PlayerHit(Vector3 direction)
    {
        if (DirImages.Count == 0) return;
        var arrow = DirImages[0];
        DirImages.RemoveAt(0);
        DirImages.Add(arrow);
        if (arrow.ActiveSelf) arrow.SetActive(false);
        arrow.Transform.Rotation = Angles.Euler(direction);
        arrow.SetActive(true);
    }
}
