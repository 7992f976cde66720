using Stockyard.Game.Market;
using Stockyard.Game.Market.Screens;
using Stockyard.Platform.Physics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tutorial;

/// <summary>
/// The tutorial's part in the market's trade: the buttons and hands it points at on the market's
/// cards, the sellers it holds back, and its steps at the moments the trade announces.
/// </summary>
public sealed partial class TutorialManager
{
    /// <summary>The hand over the slider points at its handle from just below.</summary>
    private static readonly System.Numerics.Vector2 SliderHandOffset = new(0, 20);

    /// <summary>The guide a purchase in progress started, recorded in its store scope and shown once it is saved.</summary>
    private PurchaseGuide _purchaseGuide;

    /// <summary>
    /// Called by the scene builder with the market's cards: the tutorial takes the buttons it
    /// locks, puts its hands over the ones it points at, and follows the trade's steps.
    /// </summary>
    public void GuideMarket(MarketTrade trade, MarketViews views)
    {
        // The tutorial's close is the talk card's; its buy is the price talk's buy at the asking price.
        closeBtn = views.Talk.CloseButton;
        exitBtn = views.Talk.ExitButton;
        // Locked while the tutorial asks for a bargain, so the asking price is no way round it.
        buyBtn = views.PriceTalk.BuyButton;
        buyAnimalHandIcon = HandIcon.Above(views.PriceTalk.BuyButton.Transform, "BuyAnimalHandIcon");
        bargainBtn = views.PriceTalk.BargainButton;
        bargainHandIcon = HandIcon.Above(views.PriceTalk.BargainButton.Transform, "BargainHandIcon");
        bargainSliderHandIcon = HandIcon.Over(views.Offer.Offer.Slider.HandleRect!.Transform, "BargainSliderHandIcon", SliderHandOffset);
        offerHint = views.Offer.Hint;
        bargainBackBtn = views.Offer.BackButton;
        placeOfferHandIcon = HandIcon.Above(views.Offer.PlaceOfferButton.Transform, "PlaceOfferHandIcon");

        Slider slider = views.Offer.Offer.Slider;
        var placeOffer = views.Offer.PlaceOfferBtn;
        trade.TalkOpened += SellerTalkOpened;
        trade.PurchaseChosen += PurchaseChosen;
        trade.OfferSliderOpened += OfferSliderOpened;
        trade.OfferSliderMoved += () => OfferSliderMoved(slider, placeOffer);
        trade.OfferPlacing += placement => { if (OfferPlaced()) placement.AlwaysAccepted = true; };
        trade.AnimalBuying += () => _purchaseGuide = RecordAnimalBought();
        trade.AnimalPurchased += animal => GuideAfterPurchase(_purchaseGuide, animal?.ShownName);
    }

    /// <summary>Called by the scene builder with the market's sellers, in the order of the stalls.</summary>
    public void GuideMarketSellers(Collider[] sellers) => allSellers = sellers;
}
