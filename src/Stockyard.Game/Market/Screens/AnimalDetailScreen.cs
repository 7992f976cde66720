using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Market.Screens;

/// <summary>A bought animal's details: its card with the price paid and the statistics it was bought with.</summary>
public sealed class AnimalDetailScreen(GameObject root, AnimalCardView card) : View(root)
{
    public AnimalCardView Card { get; } = card;
}
