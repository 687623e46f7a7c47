/*
 * Network states that Application.internetReachability reports or is set to.
 */
namespace Tumbleberry.Engine;

/// <summary>
/// Application yields the carrier value only after a caller sets it.
/// </summary>
public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
