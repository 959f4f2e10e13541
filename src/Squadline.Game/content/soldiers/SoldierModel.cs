/*
 * Puts together a soldier's object tree. BuildFigure makes the visible, animated body joint by
 * joint and attaches the animator and the component that spreads the uniform; Build calls it and
 * then adds colliders, gun points and battle helpers. Helpers placed under a joint move with the
 * animation, while those placed under the root stay upright with the soldier. The names given to
 * joints form the paths in SoldierBones by which the clips find them, so renaming or reparenting
 * one breaks its animation.
 */
using Squadline.Engine.Animation;
using Squadline.Engine.Mathematics;
using Squadline.Game.Content.Maps;

namespace Squadline.Game.Content.Soldiers;

/// <summary>
/// Builds an articulated soldier with a rifle: the animated model under "Model", the hit colliders riding on
/// its joints, and the battle's helpers (aim-assist boxes, gun points, marker, name plate, shadow) on the root.
/// The root stands on the ground at its origin and faces +z.
/// </summary>
public static class SoldierModel
{
    /// <summary>The layer of mini-map markers, which only the mini-map camera should draw.</summary>
    public const int MiniMapLayer = 20;
    /// <summary>
    /// Near the rest height of the head collider: 0.95 + 0.22 + 0.32 + 0.07 + 0.11 = 1.67.
    /// </summary>
    public const float HeadHeight = 1.66f;

    public static SoldierParts Build(Transform? parent, string name = "Soldier", Material? uniform = null)
    {
        var figure = BuildFigure(parent, name, uniform);
        var root = figure.Root;
        // Head and Rifle lie several levels below the hips, so the lookups that follow rely on
        // Find searching all descendants and on these names being unique there.
        var hips = figure.Model.Transform.Find("Hips")!;
        var head = hips.Find("Head")!;
        var rifle = hips.Find("Rifle")!;
        // Both gun points share x = 0 and y = 0.07 in the rifle's frame, so the line from base to
        // tip runs along the barrel however the rifle is held.
        var gunTip = Child(rifle, "GunTip", SoldierBones.RifleMuzzle);
        var gunBase = Child(rifle, "GunBase", new Vector3(0, 0.07f, -0.05f));

        // Hit zones follow the body as it moves and falls.
        var bodyHit = Child(hips, "BodyCollider", new Vector3(0, -0.17f, 0));
        // At rest the centre is at 0.95 - 0.17 = 0.78 m, so a height of 1.45 covers about 0.06 to
        // 1.5 m. The head sphere begins at 1.67 - 0.15 = 1.52, just above, which keeps head and
        // body hits apart.
        var capsule = bodyHit.SceneObject.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.45f;
        var headHit = Child(head, "HeadCollider", new Vector3(0, 0.11f, 0));
        var sphere = headHit.SceneObject.AddComponent<SphereCollider>();
        sphere.Radius = 0.15f;

        // The aim-assist boxes hang on the root, so they do not sway with the animation. They
        // start at their minimum sizes, and the tag tells head from body.
        var headSnap = SnapBox(root.Transform, "HeadSnapCollider", Constants.OpponentsHeadForSnap, new Vector3(0, HeadHeight, 0), SoldierParts.MinSnapHeadSize);
        var bodySnap = SnapBox(root.Transform, "BodySnapCollider", Constants.OpponentsBodyForSnap, new Vector3(0, 0.85f, 0), SoldierParts.MinSnapBodySize);

        var marker = Child(root.Transform, "MiniMapIndicator", new Vector3(0, 2.6f, 0));
        // Child has copied the soldier's layer, so the marker must be moved to its own.
        marker.SceneObject.Layer = MiniMapLayer;
        var markerRenderer = Visuals.Show(marker.SceneObject, SoldierMeshes.Marker, SoldierMaterials.Green);

        var plateAnchor = Child(root.Transform, "NamePlateAnchor", new Vector3(0, 2.15f, 0));
        var (plate, nameText, healthFill) = NamePlate.Build(plateAnchor);

        var shadow = Child(root.Transform, "Shadow", Vector3.Zero);
        // The shadow mesh faces along z; this turn lays it flat, and the scale then spreads it in
        // x and y.
        shadow.LocalRotation = Angles.Euler(90, 0, 0);
        shadow.LocalScale = new Vector3(4, 4, 1);
        Visuals.Show(shadow.SceneObject, SoldierMeshes.Shadow, SoldierMaterials.Shadow);
        var groundSnap = Child(root.Transform, "GroundSnap", Vector3.Zero);
        var lookAt = Child(root.Transform, "LookAtDuringShoot", new Vector3(0, 1.4f, 0));
        var voice = root.AddComponent<AudioSource>();
        voice.SpatialBlend = 1f;
        voice.MinDistance = 3f;
        voice.MaxDistance = 120f;

        return new SoldierParts(root, figure.Model, figure.Animator, figure.BodyMesh, head, capsule, sphere, headSnap, bodySnap,
            gunTip.SceneObject, gunBase.SceneObject, markerRenderer, plateAnchor, plate, nameText, healthFill,
            shadow.SceneObject, groundSnap.SceneObject, lookAt, voice);
    }

    /// <summary>
    /// Only the animated figure with its rifle, without hit zones or battle helpers: for the user's death view
    /// and for menus. Its clothed parts follow the material of <see cref="SoldierFigure.BodyMesh"/>.
    /// </summary>
    public static SoldierFigure BuildFigure(Transform? parent, string name = "Soldier", Material? uniform = null)
    {
        uniform ??= SoldierMaterials.Friendly;
        var root = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        // Set before any child is made, because Child copies its parent's layer at creation and a
        // later change would not reach the children.
        root.Layer = Constants.SoldierLayer;
        var sync = new List<MeshRenderer>();

        var model = Child(root.Transform, "Model", Vector3.Zero);
        var hips = Joint(model, "Hips", SoldierBones.HipsRest, SoldierMeshes.Pelvis, uniform, sync);
        var spine = Joint(hips, "Spine", Vector3.Zero, SoldierMeshes.Abdomen, uniform, sync);
        // The chest is left out of the sync list because its renderer is the one the others
        // follow. The face, rifle and magazine are left out because they keep their own materials.
        var chest = Joint(spine, "Chest", SoldierBones.ChestPivot, SoldierMeshes.Chest, uniform, null);
        var body = chest.SceneObject.GetComponent<MeshRenderer>()!;
        // Has no mesh of its own, but the head's animation path runs through it.
        var neck = Child(chest, "Neck", SoldierBones.NeckPivot);
        var head = Joint(neck, "Head", SoldierBones.HeadPivot, SoldierMeshes.Face, SoldierMaterials.Skin, null);
        Joint(head, "Helmet", Vector3.Zero, SoldierMeshes.Helmet, uniform, sync);
        // The side suffix completes the names used in SoldierBones, such as UpperArmL. Each lower
        // joint hangs one bone length down -y from the one above.
        foreach (var (side, shoulder) in new[] { ("L", SoldierBones.ShoulderL), ("R", SoldierBones.ShoulderR) })
        {
            var upper = Joint(chest, "UpperArm" + side, shoulder, SoldierMeshes.UpperArm, uniform, sync);
            var fore = Joint(upper, "Forearm" + side, new Vector3(0, -SoldierBones.UpperArm, 0), SoldierMeshes.Forearm, uniform, sync);
            Child(fore, "Hand" + side, new Vector3(0, -SoldierBones.Forearm, 0));
        }
        foreach (var (side, hip) in new[] { ("L", SoldierBones.HipL), ("R", SoldierBones.HipR) })
        {
            var thigh = Joint(hips, "Thigh" + side, hip, SoldierMeshes.Thigh, uniform, sync);
            var shin = Joint(thigh, "Shin" + side, new Vector3(0, -SoldierBones.Thigh, 0), SoldierMeshes.Shin, uniform, sync);
            Joint(shin, "Foot" + side, new Vector3(0, -SoldierBones.Shin, 0), SoldierMeshes.Boot, uniform, sync);
        }
        // Only a starting place: every clip keys the rifle's position.
        var rifle = Joint(chest, "Rifle", new Vector3(0.1f, 0.2f, 0.3f), SoldierMeshes.Rifle, SoldierMaterials.Gun, null);
        Joint(rifle, "Magazine", new Vector3(0, -0.03f, 0.12f), SoldierMeshes.Magazine, SoldierMaterials.Gun, null);

        var animator = model.SceneObject.AddComponent<Animator>();
        animator.Controller = SoldierAnimations.Controller;
        var teamSync = model.SceneObject.AddComponent<TeamMaterialSync>();
        teamSync.Body = body;
        // Copies the collected renderers, so the list must be complete by now; a clothed joint
        // added after this would keep its first material.
        teamSync.Followers.AddRange(sync);
        return new SoldierFigure(root, model.SceneObject, animator, body);
    }

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent) { Layer = parent.SceneObject.Layer };
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    /// <summary>
    /// Adds the renderer to the team list if one is given; null means the part does not follow the
    /// uniform.
    /// </summary>
    private static Transform Joint(Transform parent, string name, Vector3 at, Mesh mesh, Material material, List<MeshRenderer>? team)
    {
        var t = Child(parent, name, at);
        var r = Visuals.Show(t.SceneObject, mesh, material);
        team?.Add(r);
        return t;
    }

    /// <summary>
    /// Does not use Child, since the box needs the snap layer instead of its parent's, and a tag.
    /// </summary>
    private static BoxCollider SnapBox(Transform root, string name, string tag, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name, root) { Layer = Constants.SnapLayer, Tag = tag };
        o.Transform.LocalPosition = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
