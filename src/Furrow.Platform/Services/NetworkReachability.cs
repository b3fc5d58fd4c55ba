/*
 * Separates no connection from carrier and local-network access, with NotReachable as the default
 * value.
 */
namespace Furrow.Platform.Services;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
