using Stockyard.Game.Progress;
using System.Globalization;
using Stockyard.Game.Ranch;
using Stockyard.Game.Ranch.Screens;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

using static Stockyard.Game.Ui.TalkBeats;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// Putting a stall's animal on sale: the asking price picked with a slider that starts at what the
/// player paid, the chance of a sale falling as the price rises, and the first buyer sent once the
/// price is set.
/// </summary>
public sealed partial class GameplayManager
{
    public SalePriceScreen PutOnSaleScreen = null!;
    public NoticeView waitForTheBuyersScreen = null!;
    /// <summary>The chance of a sale the price slider shows.</summary>
    public float successChancePercent;

    /// <summary>The highest asking price lies this much above the purchase price, drawn afresh each time the screen opens.</summary>
    internal const int HighestMarkupFrom = 300, HighestMarkupTo = 500;

    /// <summary>The put-on-sale button: opens the price slider for the stall the probe saw last, at the purchase price.</summary>
    public void PutAnimalOnSale()
    {
        var stall = ranchAnimalSlot;
        if (stall is null || !stall.isSlotOccupied)
        {
            Log.Warning("Put on sale pressed with no occupied ranch stall in view.");
            return;
        }
        var offer = PutOnSaleScreen.Offer;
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

        int highest = minimum + Random.Range(HighestMarkupFrom, HighestMarkupTo);
        slider.MaxValue = highest;
        slider.SetValueWithoutNotify(minimum);
        offer.Highest.Content = Cash(highest);

        PutOnSaleScreen.SetPriceBtn.SetActive(false);
        PutOnSaleScreen.SetActive(true);
        tutorialManager.SalePriceScreenOpened();
    }

    /// <summary>The sale slider moved: the chance, the chosen price and the margin follow, and the price can be set.</summary>
    public void OnSellerSliderValueChanged()
    {
        var offer = PutOnSaleScreen.Offer;
        successChancePercent = SellerSuccessChance(offer.Slider);
        offer.SetChance(successChancePercent);
        offer.Offer.Content = Cash((int)offer.Slider.Value);
        PutOnSaleScreen.SetPriceBtn.SetActive(true);
        tutorialManager.SaleSliderMoved();
    }

    /// <summary>The chance of a sale at the slider's price: 100 at the purchase price, falling in a line to 10 at the highest. Also writes the margin.</summary>
    public float SellerSuccessChance(Slider slider)
    {
        PutOnSaleScreen.Offer.Saving.Content = Cash((int)(slider.Value - slider.MinValue));
        float t = (slider.Value - slider.MinValue) / (slider.MaxValue - slider.MinValue);
        if (t < 0f) return 100f;
        return 100f - 90f * MathF.Min(t, 1f);
    }

    /// <summary>
    /// The set-price button: the asking price is stored (the stall is on sale from then on, restarts
    /// included), the first buyer walks in and the player is told to wait for them.
    /// </summary>
    public void SetAnimalPrice()
    {
        var stall = ranchAnimalSlot;
        if (stall is null || !stall.isSlotOccupied)
        {
            Log.Warning("Set price pressed with no occupied ranch stall in view.");
            return;
        }
        int price = (int)PutOnSaleScreen.Offer.Slider.Value;
        if (!Prefs.TryWrite(() => stall.SlotData_WriteSalePrice(price))) return;

        stall.SetSalePrice(price);
        PutOnSaleScreen.SetActive(false);
        HideNotification();
        stall.SpawnBuyer();
        tutorialManager.SalePriceSet();
        waitForTheBuyersScreen.SetActive(true);
    }

    /// <summary>A cash amount as the sale screens write it: the cash picture and plain digits.</summary>
    private static string Cash(int amount) => CashPicture + amount.ToString(CultureInfo.InvariantCulture);
}
