using Stockyard.Platform.Core;

namespace Stockyard.Game.Travel;

/// <summary>Names the place a bus drop-off marker stands for, so the travelling screen can say where the ride goes.</summary>
public sealed class BusDestination : Component
{
    public string placeName = "";
}
