namespace Inkwheel.Engine.Physics;

/// <summary>
/// How the values of two touching materials combine. When the two materials ask for different rules the
/// one listed later wins: average, then minimum, then multiply, then maximum.
/// </summary>
public enum PhysicsMaterialCombine
{
    Average = 0,
    Minimum = 1,
    Multiply = 2,
    Maximum = 3,
}
