namespace Inkwheel.Engine.Physics;

/// <summary>A behaviour on a collider's object, or on its body's object, told that another solid still touches it, once per physics step while the pair is awake.</summary>
public interface ICollisionStayHandler
{
    /// <summary>The collision object is reused: read it during the call and copy what must be kept.</summary>
    void OnCollisionStay(Collision collision);
}
