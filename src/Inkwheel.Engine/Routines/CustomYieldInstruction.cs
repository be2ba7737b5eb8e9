namespace Inkwheel.Engine.Routines;

/// <summary>A wait that a routine checks once per frame until <see cref="KeepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
