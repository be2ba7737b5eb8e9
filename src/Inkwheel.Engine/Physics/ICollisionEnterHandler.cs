namespace Inkwheel.Engine.Physics;

/// <summary>A behaviour on a collider's object, or on its body's object, told that another solid began touching it in the last physics step.</summary>
public interface ICollisionEnterHandler
{
    /// <summary>The collision object is reused: read it during the call and copy what must be kept.</summary>
    void OnCollisionEnter(Collision collision);
}
