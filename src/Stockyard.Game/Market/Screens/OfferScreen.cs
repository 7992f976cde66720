using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Market.Screens;

/// <summary>Making an offer to a seller: the offer slider and the button that places the offer.</summary>
public sealed class OfferScreen(GameObject root, OfferSliderView offer, Button placeOfferButton, Button backButton, Text hint) : View(root)
{
    public OfferSliderView Offer { get; } = offer;
    public Button PlaceOfferButton { get; } = placeOfferButton;
    public GameObject PlaceOfferBtn => PlaceOfferButton.GameObject;
    /// <summary>Closes the slider and goes back to the price talk.</summary>
    public Button BackButton { get; } = backButton;
    /// <summary>A line between the figures and the slider, hidden unless the tutorial has something to say.</summary>
    public Text Hint { get; } = hint;
}
