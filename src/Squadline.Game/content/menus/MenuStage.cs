using Squadline.Engine.Mathematics;
using Squadline.Engine.Scenes;
using Squadline.Game.Content.Maps;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Content.Weapons;
using Squadline.Game.Menus;

namespace Squadline.Game.Content.Menus;

/// <summary>The 3D view behind the home screen: a soldier on a lit concrete disc under an evening sky, with a soft shadow.</summary>
internal static class MenuStage
{
    /// <summary>Builds the stage; returns the soldier, which the menu turns and hides.</summary>
    public static SceneObject Build(Scene scene)
    {
        var light = MapSky.Industrial.Apply(scene);
        light.Intensity = 1.15f;
        // The arsenal's guns have a light of their own.
        light.CullingMask = ~(1u << GunTurntable.Layer);
        var settings = scene.Service<RenderSettings>();
        settings.SkyTop = Color.FromHex(0x0E1620);
        settings.SkyHorizon = Color.FromHex(0x3A4A5C);
        settings.SkyBottom = Color.FromHex(0x161C22);

        var camera = new SceneObject("Menu camera") { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 40f;
        view.Far = 200f;
        view.CullingMask = ~(1u << SoldierModel.MiniMapLayer);
        camera.Transform.Position = new Vector3(0f, 1.6f, -5.6f);
        camera.Transform.Rotation = Angles.Euler(8f, 0f, 0f);

        var floor = new SceneObject("Stage floor");
        Visuals.Show(floor, MeshBuilder.Cylinder(1.5f, 0.12f, 48), new Material("Stage concrete", Color.FromHex(0x3C4147)));
        floor.Transform.Position = new Vector3(0f, -0.06f, 0f);
        var shadow = new SceneObject("Soldier shadow");
        Visuals.Show(shadow, MeshBuilder.Cylinder(0.55f, 0.01f, 32), new Material("Soft shadow", new Color(0f, 0f, 0f, 0.45f)) { Unlit = true, Transparent = true });
        shadow.Transform.Position = new Vector3(0f, 0.005f, 0f);

        var soldier = SoldierModel.BuildFigure(null, "Menu soldier", SoldierMaterials.Friendly);
        // Facing the camera, turned a little to show the rifle.
        soldier.Root.Transform.LocalRotation = Angles.Euler(0f, 200f, 0f);
        var pace = soldier.Model.AddComponent<AnimationSpeedController>();
        pace.DelayTime = 0.25f;
        pace.Speed = 0.8f;
        return soldier.Root;
    }
}
