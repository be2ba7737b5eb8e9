namespace Inkwheel.Engine.Physics;

/// <summary>A behaviour told that a trigger and another collider still overlap (once per physics step while either is awake); both sides are told.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}
