namespace Inkwheel.Engine.Physics;

/// <summary>
/// Surface values of a collider. Materials are shared: changing one changes every contact of every
/// collider that uses it from the next physics step on.
/// </summary>
public sealed class PhysicsMaterial
{
    private float _dynamicFriction = 0.6f;
    private float _staticFriction = 0.6f;
    private float _bounciness;

    public PhysicsMaterial(string name = "Material")
    {
        Name = name;
    }

    /// <summary>The values a collider without a material of its own uses; kept from game code so it cannot be changed for everyone.</summary>
    internal static PhysicsMaterial Default { get; } = new("Default");

    public string Name { get; set; }

    /// <summary>Friction while the surfaces slide over each other; 0 is ice.</summary>
    public float DynamicFriction
    {
        get => _dynamicFriction;
        set => _dynamicFriction = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Friction while the surfaces hardly move against each other.</summary>
    public float StaticFriction
    {
        get => _staticFriction;
        set => _staticFriction = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>0 keeps no energy of an impact, 1 keeps all of it.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public PhysicsMaterialCombine FrictionCombine { get; set; } = PhysicsMaterialCombine.Average;

    public PhysicsMaterialCombine BounceCombine { get; set; } = PhysicsMaterialCombine.Average;

    /// <summary>The value two materials give a contact under the rule that wins between their two rules.</summary>
    public static float Combine(float a, PhysicsMaterialCombine ruleA, float b, PhysicsMaterialCombine ruleB)
    {
        var rule = (PhysicsMaterialCombine)Math.Max((int)ruleA, (int)ruleB);
        return rule switch
        {
            PhysicsMaterialCombine.Minimum => Math.Min(a, b),
            PhysicsMaterialCombine.Multiply => a * b,
            PhysicsMaterialCombine.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }
}
