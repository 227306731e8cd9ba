namespace VekGolf.Platform;

/// <summary>How a force or torque given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the next physics step: the speed changes by F / m · dt.</summary>
    Force,
    /// <summary>A continuous acceleration over the next physics step, mass ignored: a · dt.</summary>
    Acceleration,
    /// <summary>An instant push: the speed changes by J / m at once.</summary>
    Impulse,
    /// <summary>An instant change of speed, mass ignored.</summary>
    VelocityChange,
}
