namespace Inkwheel.Engine.Routines;

/// <summary>Resumes after the next physics step, in the fixed part of the frame.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
