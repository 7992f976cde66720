namespace Stockyard.Platform.Device;

/// <summary>Whether the network can be reached, in the words a phone would use.</summary>
public enum Reachability
{
    NotReachable,
    ViaCarrierDataNetwork,
    ViaLocalAreaNetwork,
}
