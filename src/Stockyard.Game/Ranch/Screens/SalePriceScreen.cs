using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Ranch.Screens;

/// <summary>
/// Putting an animal on sale: the price slider from what the player paid up to the highest asking
/// price, the margin and the chance of a sale, and the button that sets the price, shown once the
/// slider has moved. Closing it leaves the animal in its stall, not on sale.
/// </summary>
public sealed class SalePriceScreen(GameObject root, OfferSliderView offer, GameObject setPriceBtn) : View(root)
{
    public OfferSliderView Offer { get; } = offer;
    public GameObject SetPriceBtn { get; } = setPriceBtn;
}
