namespace Squadline.Engine.Navigation;

/// <summary>The agent the walkable surface is built for, and the grid's resolution.</summary>
public sealed class NavMeshSettings
{
    /// <summary>Cell edge in metres.</summary>
    public float CellSize { get; set; } = 0.5f;
    /// <summary>Nodes nearer an edge or obstacle than this are dropped.</summary>
    public float AgentRadius { get; set; } = 0.5f;
    /// <summary>Head room needed above a surface.</summary>
    public float AgentHeight { get; set; } = 2f;
    /// <summary>Steepest walkable slope in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;
    /// <summary>Highest ledge walked onto between neighbouring cells.</summary>
    public float StepHeight { get; set; } = 0.4f;
}
