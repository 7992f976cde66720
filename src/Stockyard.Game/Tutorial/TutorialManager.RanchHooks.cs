using System.Numerics;
using Stockyard.Game.Ranch;

namespace Stockyard.Game.Tutorial;

/// <summary>What the tutorial points at on the ranch's cards, and the steps of the first sale it follows.</summary>
public sealed partial class TutorialManager
{
    /// <summary>The hand over the sale slider's handle sits just below it, clear of the price.</summary>
    private static readonly Vector2 SaleSliderHandOffset = new(0, 20);

    /// <summary>Called by the scene once the ranch's cards are built: the hand over the sale slider, and the sale's steps.</summary>
    public void FollowRanch(RanchSales sales, RanchViews views)
    {
        saleSliderHandIcon = HandIcon.Over(views.SalePrice.Offer.Slider.HandleRect!.Transform, "SaleSliderHandIcon", SaleSliderHandOffset);
        sales.SaleScreenOpened += SalePriceScreenOpened;
        sales.SaleSliderMoved += SaleSliderMoved;
        sales.SalePriceSet += SalePriceSet;
    }
}
