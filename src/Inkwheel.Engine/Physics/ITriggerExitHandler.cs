namespace Inkwheel.Engine.Physics;

/// <summary>A behaviour told that a trigger and another collider stopped overlapping, or one of them was disabled or destroyed; both sides are told.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
