using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Content.Weapons;
using Squadline.Game.Player;
using static Squadline.Game.Content.Controls.ControlKit;

namespace Squadline.Game.Content.Controls;

/// <summary>What the screen tells the user: the scope's view, the blood flashes, the hit arrows, the opponents' pointers, the mini-map and the frame counter.</summary>
internal static class CombatFeedbackKit
{
    private const float HitArrowRadius = 210f, PointerRadius = 150f;
    private const int MiniMapPixels = 320;
    private const float MiniMapHeight = 90f, MiniMapSpan = 38f;

    /// <summary>The scope's view, hidden until the sniper rifle has been aimed a moment: a round lens with bars to the screen's sides.</summary>
    public static SceneObject Scope(Transform root, Camera weaponCamera)
    {
        var o = Fill(root, "Scope");
        const float lens = 1120f;
        Picture(Place(o.Transform, "Lens", Centre, Vector2.Zero, new Vector2(lens)), ControlPictures.Scope, Color.White).PreserveAspect = false;
        // Black from the lens out past every edge of the window, whatever its shape: the screen's layout spans
        // only the 16:9 reference, and a 4:3 window is taller than it, a wide one wider.
        const float beyond = 8000f, edge = lens * 0.5f - 2f;
        Bar(o.Transform, "Left", new Vector2(1f, 0.5f), new Vector2(-edge, 0f), beyond);
        Bar(o.Transform, "Right", new Vector2(0f, 0.5f), new Vector2(edge, 0f), beyond);
        Bar(o.Transform, "Top", new Vector2(0.5f, 0f), new Vector2(0f, edge), beyond);
        Bar(o.Transform, "Bottom", new Vector2(0.5f, 1f), new Vector2(0f, -edge), beyond);
        o.AddComponent<ScopeView>().WeaponCamera = weaponCamera;
        o.SetActive(false);
        return o;
    }

    /// <summary>A black square of side <paramref name="size"/> whose <paramref name="pivot"/> sits at <paramref name="at"/> from the centre.</summary>
    private static void Bar(Transform parent, string name, Vector2 pivot, Vector2 at, float size)
    {
        var o = Place(parent, name, Centre, Vector2.Zero, new Vector2(size));
        var rt = o.GetComponent<RectTransform>()!;
        rt.Pivot = pivot;
        rt.AnchoredPosition = at;
        Picture(o, null, new Color(0.02f, 0.02f, 0.02f));
    }

    /// <summary>The holder of the blood flashes and the flash template (inactive), which fades itself away.</summary>
    public static (Transform Holder, SceneObject Template) Blood(Transform root)
    {
        var holder = Fill(root, "Blood on screen");
        var flash = Fill(holder.Transform, "Screen blood");
        Picture(flash, ControlPictures.Blood, Color.White).PreserveAspect = false;
        flash.AddComponent<BloodOnCamera>();
        flash.SetActive(false);
        return (holder.Transform, flash);
    }

    /// <summary>The hit arrows round the cross-hair: a template turned about the screen's centre, its arrow at the top.</summary>
    public static ShowBulletDirection HitArrows(Transform root)
    {
        var holder = Place(root, "Hit directions", Centre, Vector2.Zero, Vector2.Zero);
        var arrows = holder.AddComponent<ShowBulletDirection>();
        var pivot = Place(holder.Transform, "Hit direction", Centre, Vector2.Zero, Vector2.Zero);
        var arrow = Picture(Place(pivot.Transform, "Arrow", Centre, new Vector2(0, HitArrowRadius), new Vector2(220, 110)), ControlPictures.HitArrow, Color.White);
        pivot.AddComponent<BulletDirectionFader>().ArrowImage = arrow;
        pivot.SetActive(false);
        arrows.BulletDirectionImage = pivot;
        return arrows;
    }

    /// <summary>The opponents' pointers round the cross-hair, inactive until both sides are in the field.</summary>
    public static ShowOpponentsDirection OpponentPointers(Transform root)
    {
        var holder = Place(root, "Opponents directions", Centre, Vector2.Zero, Vector2.Zero);
        var pivot = Place(holder.Transform, "Opponent pointer", Centre, Vector2.Zero, Vector2.Zero);
        Picture(Place(pivot.Transform, "Pointer", Centre, new Vector2(0, PointerRadius), new Vector2(30, 26)), Sprites.Triangle, Color.FromBytes(235, 60, 45, 220));
        pivot.SetActive(false);
        var pointers = holder.AddComponent<ShowOpponentsDirection>();
        pointers.pointerImage = pivot;
        pointers.Visibility = holder.AddComponent<CanvasGroup>();
        holder.SetActive(false);
        return pointers;
    }

    /// <summary>The mini-map in the top-right corner and the camera above the soldier that draws it.</summary>
    public static void MiniMap(Transform root, UserRigParts rig)
    {
        var frame = Place(root, "Mini-map", TopRight, new Vector2(-180, -180), new Vector2(300, 300));
        Picture(frame, Sprites.RoundedPanel, new Color(0f, 0f, 0f, 0.55f)).PreserveAspect = false;
        var picture = Place(frame.Transform, "Map", Centre, Vector2.Zero, new Vector2(284, 284)).AddComponent<RawImage>();
        var border = Picture(Fill(frame.Transform, "Border"), Sprites.PanelFrame, new Color(1f, 1f, 1f, 0.7f));
        border.PreserveAspect = false;
        border.Type = ImageType.Sliced;
        Picture(Place(frame.Transform, "You", Centre, Vector2.Zero, new Vector2(26, 26)), Sprites.Triangle, Gold);

        var o = new SceneObject("Mini-map camera");
        o.Transform.Position = new Vector3(0f, MiniMapHeight, 0f);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = MiniMapSpan;
        camera.Near = 1f;
        camera.Far = MiniMapHeight + 40f;
        camera.Depth = -1f;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.FromBytes(30, 34, 38);
        // The soldiers show as their markers; their bodies, thrown things and particles would only clutter the map.
        camera.CullingMask = ~((1u << Constants.PlayerGunLayer) | (1u << Constants.IgnoreRaycastLayer) | (1u << Constants.PlayerLayer)
            | (1u << Constants.SoldierLayer) | (1u << WeaponLayers.Thrown));
        camera.DrawsParticles = false;
        camera.Target = new RenderTexture(MiniMapPixels, MiniMapPixels) { Name = "Mini-map" };
        // The map's buildings are drawn once; each frame lays them down and draws the soldiers' markers over them.
        camera.SceneryOnce = true;
        camera.DrawsWhereShown = true;
        var follow = o.AddComponent<MiniMapCameraController>();
        follow.PlayersTransform = rig.Root.Transform;
        follow.MainCameraHolderTransform = rig.CameraHolder;
        follow.RenderImage = picture;
        // The user's own marker turns with the view, as the map does.
        rig.MiniMapIndicator.SceneObject.AddComponent<ViewYawFollower>().View = rig.CameraHolder;
    }

    /// <summary>The frame counter under the mini-map.</summary>
    public static void FrameCounter(Transform root)
    {
        // On a backing of its own under the mini-map's right edge: grey text alone is lost on a pale sky.
        var back = Place(root, "Frame counter", TopRight, new Vector2(-90, -352), new Vector2(120, 36));
        var pill = Picture(back, Sprites.Pill, new Color(0f, 0f, 0f, 0.6f));
        pill.PreserveAspect = false;
        pill.Type = ImageType.Sliced;
        var text = Label(back.Transform, "Text", Centre, Vector2.Zero, new Vector2(120, 36), "", 22, TextAlign.MiddleCenter, Color.White);
        text.SceneObject.AddComponent<GameController>().FPSCounter = text;
    }

    /// <summary>The two texts a weapon clears as it is put away.</summary>
    public static void WeaponTexts(Transform root)
    {
        Label(root, "AmmoText", BottomCentre, new Vector2(-120, 176), new Vector2(220, 34), "", 24, TextAlign.MiddleCenter, Hint);
        Label(root, "WeaponText", BottomCentre, new Vector2(120, 176), new Vector2(220, 34), "", 24, TextAlign.MiddleCenter, Hint);
    }
}
