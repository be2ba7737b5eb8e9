namespace Inkwheel.Engine.Animation;

/// <summary>Where a layer is: its state, and how far through it (1 = one full pass; it grows past 1).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
