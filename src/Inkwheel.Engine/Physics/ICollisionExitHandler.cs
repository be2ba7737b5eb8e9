namespace Inkwheel.Engine.Physics;

/// <summary>A behaviour on a collider's object, or on its body's object, told that another solid stopped touching it, was disabled or was destroyed.</summary>
public interface ICollisionExitHandler
{
    /// <summary>The collision object is reused: read it during the call and copy what must be kept.</summary>
    void OnCollisionExit(Collision collision);
}
