/*
 * Reads each agent's corners, position and steering target and passes line segments to DebugLines,
 * keeping no state between calls.
 */
using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Navigation;

/// <summary>The remaining path of every agent, green, with a short red tick at the steering point.</summary>
internal static class NavDebugDraw
{
    private static readonly Color PathColor = new(0.2f, 1f, 0.3f);
    private static readonly Color TargetColor = new(1f, 0.2f, 0.2f);

    public static void Draw(List<NavMeshAgent> agents)
    {
        var lift = new Vector3(0f, 0.05f, 0f);
        foreach (var agent in agents)
        {
            if (!agent.HasPath) continue;
            var path = agent.Path.Corners;
            var prev = agent.NextPosition;
            var steer = agent.SteeringTarget;
            bool started = false;
            for (int i = 0; i < path.Length; i++)
            {
                // Corners before the steering point are skipped, so the first segment runs from
                // the agent straight to it. If no corner equals it exactly, only the red tick is
                // drawn.
                if (!started) { if (path[i] != steer) continue; started = true; }
                DebugLines.Add(prev + lift, path[i] + lift, PathColor);
                prev = path[i];
            }
            DebugLines.Add(steer, steer + Vector3.UnitY, TargetColor);
        }
    }
}
