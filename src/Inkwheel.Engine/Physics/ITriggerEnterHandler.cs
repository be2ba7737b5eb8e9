namespace Inkwheel.Engine.Physics;

/// <summary>A behaviour told that a trigger and another collider began to overlap; both sides are told.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
