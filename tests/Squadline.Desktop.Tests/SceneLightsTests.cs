/*
 * Checks which lights SceneLights picks for a camera from its culling mask. A headless host loads
 * a scene with two directional lights and a point lamp, whose masks split the model's layer from
 * the rest, and Choose then runs on that scene's render world.
 */
using System.Numerics;
using Squadline.Desktop;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Rendering;

namespace Squadline.Desktop.Tests;

public class SceneLightsTests
{
    private const int ModelLayer = 23;

    private static Light Lamp(string name, LightKind kind, float intensity, uint mask)
    {
        var light = new SceneObject(name).AddComponent<Light>();
        (light.Kind, light.Intensity, light.CullingMask, light.Range) = (kind, intensity, mask, 50f);
        return light;
    }

    [Theory]
    // The whole scene: the bright sun and the lamp, not the model's own light.
    [InlineData(1u, "Sun", 1)]
    // The model's layer alone: its own, dimmer light, and no lamp.
    [InlineData(1u << ModelLayer, "Model light", 0)]
    // Both: the brightest light that reaches either.
    [InlineData(1u | 1u << ModelLayer, "Sun", 1)]
    public void ACameraTakesOnlyTheLightsThatShineOnWhatItSees(uint cameraMask, string sun, int points)
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "squadline-light-tests") });
        host.Runtime.Scenes.Register("Lights", _ => Build());
        static IEnumerable<float> Build()
        {
            // The inverted mask lights each layer but the model's, the exact opposite of the model
            // light's mask. A camera mask of 1 therefore shares no bit with the model light, while
            // one with both bits reaches all three lights, and 1.15 beats 0.3 for the sun.
            Lamp("Sun", LightKind.Directional, 1.15f, ~(1u << ModelLayer));
            Lamp("Model light", LightKind.Directional, 0.3f, 1u << ModelLayer);
            Lamp("Lamp", LightKind.Point, 1f, ~(1u << ModelLayer));
            yield return 1f;
        }
        host.Load("Lights");

        var chosen = new SceneLights();
        chosen.Choose(RenderWorld.Of(host.Runtime.Scenes.Active), null, Vector3.Zero, cameraMask);
        Assert.Equal(sun, chosen.Sun?.SceneObject.Name);
        Assert.Equal(points, chosen.Points.Length);
    }
}
