using Stockyard.Platform.Core;

namespace Stockyard.Game.Ranch;

/// <summary>A buyer who walks up to a ranch stall and makes an offer.</summary>
public sealed class Buyer : Component
{
}
