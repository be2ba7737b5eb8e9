namespace Inkwheel.Engine.Tweening;

public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Fast,

    /// <summary>Each Euler angle runs from its start value to its end value, so 0 to 720 is two full turns.</summary>
    FastBeyond360,
}
