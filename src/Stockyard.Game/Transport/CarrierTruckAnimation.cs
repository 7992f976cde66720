using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>The carrier truck that drives a bought animal to the ranch for a fee.</summary>
public sealed class CarrierTruckAnimation : Component
{
}
