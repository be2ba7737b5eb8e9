namespace Inkwheel.Engine.Rendering;

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the ones alive finish their lives.</summary>
    StopEmitting,

    /// <summary>No new particles and the ones alive vanish at once.</summary>
    StopEmittingAndClear,
}
