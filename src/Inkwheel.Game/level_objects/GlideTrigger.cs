using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A volume that switches any rider's bike that enters it into glider mode.</summary>
public sealed class GlideTrigger : Behaviour, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer == RiderLayers.Body && other.GetComponent<Body>() is { Bike: { } bike })
            bike.ActivateGlider();
    }
}
