using System.Globalization;
using Stockyard.Platform.Core;

using static Stockyard.Game.Ui.TalkBeats;

namespace Stockyard.Game.Ranch;

/// <summary>
/// Putting a stall's animal on sale: the asking price picked with a slider that starts at what the
/// player paid, the chance of a sale falling as the price rises, and the first buyer sent once the
/// price is set.
/// </summary>
public sealed partial class RanchSales
{
    /// <summary>Raised once the sale screen has opened at the purchase price.</summary>
    public event Action? SaleScreenOpened;

    /// <summary>Raised once the sale slider's move has been shown.</summary>
    public event Action? SaleSliderMoved;

    /// <summary>Raised when an asking price is set and the first buyer sent, before the player is told to wait.</summary>
    public event Action? SalePriceSet;

    /// <summary>The put-on-sale button: opens the price slider for the stall the probe saw last, at the purchase price.</summary>
    public void PutAnimalOnSale()
    {
        var stall = StallInView;
        if (stall is null || !stall.isSlotOccupied)
        {
            Log.Warning("Put on sale pressed with no occupied ranch stall in view.");
            return;
        }
        var screen = Views.SalePrice;
        var offer = screen.Offer;
        var slider = offer.Slider;
        // Moving the bounds while the screen sets itself up must not count as the player's move.
        slider.MinValue = stall.purchasedPrice;
        slider.SetValueWithoutNotify(slider.MinValue);
        int minimum = (int)slider.MinValue;
        offer.Chance.Content = "100%";
        offer.ChanceRing.FillAmount = 1f;
        offer.Asking.Content = Cash(minimum);
        offer.Offer.Content = Cash(minimum);
        offer.Saving.Content = Cash(0);
        offer.Lowest.Content = Cash(minimum);

        int highest = BuyerPricing.HighestAskingPrice(minimum, Random);
        slider.MaxValue = highest;
        slider.SetValueWithoutNotify(minimum);
        offer.Highest.Content = Cash(highest);

        screen.SetPriceBtn.SetActive(false);
        screen.SetActive(true);
        SaleScreenOpened?.Invoke();
    }

    /// <summary>The sale slider moved: the margin, the chance and the chosen price follow, and the price can be set.</summary>
    public void OnSaleSliderMoved()
    {
        var screen = Views.SalePrice;
        var offer = screen.Offer;
        var slider = offer.Slider;
        offer.Saving.Content = Cash((int)(slider.Value - slider.MinValue));
        offer.SetChance(BuyerPricing.SaleChance(slider.Value, slider.MinValue, slider.MaxValue));
        offer.Offer.Content = Cash((int)slider.Value);
        screen.SetPriceBtn.SetActive(true);
        SaleSliderMoved?.Invoke();
    }

    /// <summary>
    /// The set-price button: the asking price is stored (the stall is on sale from then on, restarts
    /// included), the first buyer walks in and the player is told to wait for them.
    /// </summary>
    public void SetAnimalPrice()
    {
        var stall = StallInView;
        if (stall is null || !stall.isSlotOccupied)
        {
            Log.Warning("Set price pressed with no occupied ranch stall in view.");
            return;
        }
        int price = (int)Views.SalePrice.Offer.Slider.Value;
        if (!Prefs.TryWrite(() => stall.SlotData_WriteSalePrice(price))) return;

        stall.SetSalePrice(price);
        Views.SalePrice.SetActive(false);
        Notices.HideNotification();
        stall.SpawnBuyer();
        SalePriceSet?.Invoke();
        Views.WaitForBuyers.SetActive(true);
    }

    /// <summary>A cash amount as the sale screens write it: the cash picture and plain digits.</summary>
    private static string Cash(int amount) => CashPicture + amount.ToString(CultureInfo.InvariantCulture);
}
