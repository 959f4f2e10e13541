/*
 * Registers four scenes that share one build routine and differ by a View value. Build sets the
 * sky and both parts of the map first, since the later steps place things on them. The death view
 * then sets up a user rig and ends; the others get a camera with a PreviewOrbit, and the soldiers
 * view adds a row of models as well.
 */
using Squadline.Engine.Mathematics;
using Squadline.Engine.Scenes;
using Squadline.Game.Content.Maps;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Soldiers;

namespace Squadline.Game.Content.Preview;

/// <summary>
/// Scenes for looking at the content without a battle: "ContentPreview" circles over part 1 of the industrial
/// map, "ContentPreviewPart2" over part 2, and "ContentPreviewSoldiers" shows a row of soldiers, one in each
/// animation state, on part 2's square; "ContentPreviewDeathView" is the user's view of its own death.
/// </summary>
public static class ContentPreviewScene
{
    public const string Overview = "ContentPreview";
    public const string Part2 = "ContentPreviewPart2";
    public const string Soldiers = "ContentPreviewSoldiers";
    public const string DeathView = "ContentPreviewDeathView";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Overview, scene => Build(scene, View.Part1));
        scenes.Register(Part2, scene => Build(scene, View.Part2));
        scenes.Register(Soldiers, scene => Build(scene, View.Soldiers));
        scenes.Register(DeathView, scene => Build(scene, View.DeathView));
    }

    private enum View { Part1, Part2, Soldiers, DeathView }

    /// <summary>
    /// An iterator: calling it builds nothing, and each stretch up to a yield runs only when the
    /// caller asks for the next value.
    /// </summary>
    private static IEnumerable<float> Build(Scene scene, View view)
    {
        MapSky.Industrial.Apply(scene);
        var map = IndustrialMap.Build(new SceneObject("MapPart1").Transform, new SceneObject("MapPart2").Transform);
        yield return 0.6f;
        if (view == View.DeathView)
        {
            // What the user sees when killed: the view tipped down at its own body falling.
            var rig = UserRig.Build(null, new Vector3(-8f, UserRig.CapsuleHeight * 0.5f, 8f));
            // A kinematic body is not moved by gravity or collisions, so the view stays where it
            // was put while the death animation plays.
            rig.Body.IsKinematic = true;
            rig.CameraHolder.LocalRotation = Angles.Euler(35f, 0f, 0f);
            rig.DeathBody.Root.SetActive(true);
            rig.DeathBody.Animator.Play(SoldierAnimatorNames.DeathC);
            // Leaving here keeps the orbiting camera out of this scene, where the view hangs on
            // the rig's CameraHolder.
            yield break;
        }

        var cameraObject = new SceneObject("Preview camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 800f;
        // Every bit is set except that of the minimap layer, so this camera draws all layers but
        // that one.
        camera.CullingMask = ~(1u << SoldierModel.MiniMapLayer);
        var orbit = cameraObject.AddComponent<PreviewOrbit>();
        var square = map.MapPart2.Root.Transform;
        switch (view)
        {
            case View.Part1:
                orbit.Centre = new Vector3(0, 0, -20);
                orbit.Radius = 70f;
                orbit.Height = 38f;
                break;
            case View.Part2:
                orbit.Centre = IndustrialMap.Part2Offset + new Vector3(0, 0, -50);
                orbit.Radius = 75f;
                orbit.Height = 40f;
                break;
            // Only Soldiers gets here today, as DeathView has already left; a new View value
            // without a case would get the soldier row too.
            default:
                // The point is local to part 2's square, on the line z = -36 where SoldierRow puts
                // its models.
                orbit.Centre = square.TransformPoint(new Vector3(9.2f, 1.1f, -36f));
                orbit.Radius = 5.2f;
                orbit.Height = 1.1f;
                // No turning: the camera stays at its start angle, facing the row.
                orbit.DegreesPerSecond = 0f;
                orbit.StartDegrees = 0f;
                SoldierRow(square);
                break;
        }
        yield return 1f;
    }

    // One soldier per state, alternating uniforms, with their plates showing a name and a falling health.
    private static void SoldierRow(Transform square)
    {
        var states = SoldierAnimations.StateNames;
        for (int i = 0; i < states.Count; i++)
        {
            var s = SoldierModel.Build(null, "Preview " + states[i], i % 2 == 0 ? SoldierMaterials.Enemy : SoldierMaterials.Friendly);
            // The models stand 1.5 apart, at x = 4, 5.5, 7 and so on; the row grows with the
            // number of states, while the camera's centre is fixed.
            s.Root.Transform.Position = square.TransformPoint(new Vector3(4f + i * 1.5f, 0, -36f));
            // Each soldier is turned 4 degrees less than the one before: 16 for the first, 0 for
            // the fifth, negative after that.
            s.Root.Transform.Rotation = Angles.Euler(0, 16f - i * 4f, 0);
            s.NameText.Content = states[i];
            // The cast avoids integer division, which would leave every bar full. With 8 states
            // the third shows 0.75, and the last is still above zero.
            s.HealthFill.FillAmount = 1f - i / (float)states.Count;
            s.MiniMapIndicator.Material = i % 2 == 0 ? SoldierMaterials.Red : SoldierMaterials.Green;
            SoldierSteps.Add(s.Model, s.Voice);
            var looper = s.Model.AddComponent<PreviewStateLooper>();
            looper.State = states[i];
            looper.Walking = states[i] == SoldierAnimatorNames.Walk;
        }
        // The flash stands at the fourth soldier, i = 3 and x = 8.5, 1.4 up and 0.7 away from the
        // row's line, whichever state that soldier shows.
        MuzzleFlash.Build(null).Transform.Position = square.TransformPoint(new Vector3(4f + 3 * 1.5f, 1.4f, -35.3f));
    }
}
