namespace Inkwheel.Engine.Physics;

/// <summary>How a force or torque changes a body's motion in the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over one step: mass dependent (newtons, newton-metres).</summary>
    Force,

    /// <summary>A continuous acceleration over one step: mass independent.</summary>
    Acceleration,

    /// <summary>An instant kick: mass dependent (newton-seconds).</summary>
    Impulse,

    /// <summary>An instant change of velocity: mass independent.</summary>
    VelocityChange,
}
