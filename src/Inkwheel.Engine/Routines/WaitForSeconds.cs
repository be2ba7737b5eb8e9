namespace Inkwheel.Engine.Routines;

/// <summary>Waits seconds of game time, which stands still while the time scale is zero.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
