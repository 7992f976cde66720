using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Travel.Screens;

/// <summary>The bus ticket card: one button per destination, in <see cref="BusDestinations"/> order, and its close button.</summary>
public sealed class BusTicketScreen(GameObject root, Button[] destinations, Button close) : View(root)
{
    /// <summary>The destination buttons; a stop locks its own and, before the first ride, the one held back.</summary>
    public Button[] Destinations { get; } = destinations;

    public Button Close { get; } = close;

    public Button Destination(int index) => Destinations[index];
}
