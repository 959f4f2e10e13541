namespace Squadline.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force acting for one physics step: Δv = F · step / mass.</summary>
    Force,
    /// <summary>An acceleration acting for one physics step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant impulse: Δv = J / mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
