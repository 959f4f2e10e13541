using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Squadline.Engine.Physics;

namespace Squadline.Engine.Tests.Physics;

/// <summary>
/// The same inputs give the same positions in two separate processes: a pile of bodies is dropped onto a
/// ramp in this process's own entry point, run twice as child processes, and their printed positions compared
/// to the last bit.
/// </summary>
public sealed class CrossProcessDeterminismTests
{
    public const string ProbeArgument = "physics-probe";

    [Fact]
    public void TwoProcessesGiveTheSamePositions()
    {
        string first = RunProbe(), second = RunProbe();
        Assert.Equal(24, first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(first, second);
    }

    private static string RunProbe()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Under the test host the process is "dotnet": run this assembly through it; otherwise run it directly.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(typeof(CrossProcessDeterminismTests).Assembly.Location);
        }
        start.ArgumentList.Add(ProbeArgument);
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        string error = child.StandardError.ReadToEnd();
        child.WaitForExit();
        Assert.True(child.ExitCode == 0, error);
        return output;
    }

    /// <summary>Three seconds of twenty-four mixed bodies tumbling down a ramp into a corner; one line per body.</summary>
    public static string Probe()
    {
        using var f = new PhysicsFixture();
        var bodies = new List<Rigidbody>();
        f.Start(_ =>
        {
            PhysicsFixture.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
            PhysicsFixture.Box("wall", new Vector3(6, 2, 0), new Vector3(0.5f, 4, 30));
            var ramp = PhysicsFixture.Box("ramp", new Vector3(-2, 1, 0), new Vector3(8, 0.3f, 6));
            ramp.Transform.EulerAngles = new Vector3(0, 0, -20);
            for (int i = 0; i < 24; i++)
            {
                var at = new Vector3(-4 + i % 4 * 0.9f, 4 + i / 4 * 0.8f, -1.5f + i % 3 * 1.1f);
                Collider c = i % 2 == 0 ? PhysicsFixture.Sphere($"ball {i}", at, 0.3f) : PhysicsFixture.Box($"crate {i}", at, new Vector3(0.5f, 0.5f, 0.5f));
                var body = c.SceneObject.AddComponent<Rigidbody>();
                body.Mass = 1f + i % 5;
                bodies.Add(body);
            }
        });
        f.Step(180);
        var text = new StringBuilder();
        foreach (var b in bodies)
        {
            var p = b.Transform.Position;
            text.Append(BitConverter.SingleToInt32Bits(p.X).ToString("x8", CultureInfo.InvariantCulture)).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(p.Y).ToString("x8", CultureInfo.InvariantCulture)).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(p.Z).ToString("x8", CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }
}
