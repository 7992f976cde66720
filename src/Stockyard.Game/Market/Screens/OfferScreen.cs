using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Market.Screens;

/// <summary>Making an offer to a seller: the offer slider and the button that places the offer.</summary>
public sealed class OfferScreen(GameObject root, OfferSliderView offer, GameObject placeOfferBtn) : View(root)
{
    public OfferSliderView Offer { get; } = offer;
    public GameObject PlaceOfferBtn { get; } = placeOfferBtn;
}
