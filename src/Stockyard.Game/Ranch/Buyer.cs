using Stockyard.Platform.Core;

namespace Stockyard.Game.Ranch;

/// <summary>A buyer at the ranch; the interaction probe offers its talk button when it sees one.</summary>
public sealed class Buyer : Component
{
}
