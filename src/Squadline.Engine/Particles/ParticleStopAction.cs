namespace Squadline.Engine.Particles;

/// <summary>What a one-shot system does to its object once it has finished and its last particle died.</summary>
public enum ParticleStopAction { None, Disable, Destroy }
