namespace Engine.Physics;

/// <summary>How a force or torque given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force over the step: divided by mass, multiplied by the step time.</summary>
    Force,
    /// <summary>An acceleration over the step: multiplied by the step time, mass ignored.</summary>
    Acceleration,
    /// <summary>An instant change of momentum: divided by mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
