namespace Squadline.Engine.Particles;

/// <summary>Local particles move with the system's object; world particles stay where they were emitted.</summary>
public enum SimulationSpace { Local, World }
