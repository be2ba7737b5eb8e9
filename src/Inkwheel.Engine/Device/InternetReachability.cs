/*
 * Names the outcomes of a reachability check; NetworkReachability.Probe returns only the first and
 * last.
 */
namespace Inkwheel.Engine.Device;

public enum InternetReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
