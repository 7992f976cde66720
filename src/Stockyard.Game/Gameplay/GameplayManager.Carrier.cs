using Stockyard.Game.Progress;
using Stockyard.Game.Transport;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// Paid transport: the offer screen of TRANSPORT TO RANCH, paying 100 cash (or a free ride from a
/// rewarded offer) to have the carrier truck take the animal to a stall. The stall is filled and
/// saved, with the payment, before the carrier's staged scene plays.
/// </summary>
public sealed partial class GameplayManager
{
    /// <summary>What the carrier charges.</summary>
    public const int TransportPrice = 100;

    public CarrierTruckAnimation? carrierTruckAnimation;
    public NoticeView transportAnimalScreen = null!;
    public NoticeView animalTransportSuccessfulScreen = null!;
    /// <summary>The kind, in the ranch's order, of the animal the carrier brings last.</summary>
    public int currentAnimalIndexInRanch;

    /// <summary>The TRANSPORT TO RANCH button of a bought animal: opens the offer.</summary>
    public void OpenTransportOffer() => transportAnimalScreen.SetActive(true);

    /// <summary>The PAY button of the offer: 100 cash, then the transport.</summary>
    public void TransportAnimalToRanchOffice()
    {
        if (ProgressValues.Cash(Prefs) < TransportPrice)
        {
            Notices.ShowNotEnoughCash();
            return;
        }
        CarryToRanch(TransportPrice);
    }

    /// <summary>The transport without payment; the rewarded offer's reward runs it.</summary>
    public void TransportAnimal() => CarryToRanch(0);

    private void CarryToRanch(int price)
    {
        var animal = currentAnimalEntity;
        var carrier = carrierTruckAnimation;
        if (animal is null || carrier is null || ranchAnimalSlots.Count == 0)
        {
            Log.Warning("Transport chosen with no bought animal, carrier or ranch stall.");
            return;
        }
        if (carrier.IsPlaying) return;
        if (!IsOwed(animal) || animal == loadedAnimalEntity)
        {
            transportAnimalScreen.SetActive(false);
            ShowNotification($"Your {animal.animalName} is already on its way to the ranch.");
            return;
        }

        int index = animal.indexInRanch;
        carrier.currentAnimalIndex = index;
        currentAnimalIndexInRanch = index;
        if (!Prefs.TryWrite(() =>
            {
                if (price > 0) TakeCash(price, "carrier to the ranch");
                ShowAnAnimalInRanch(index, animal.savedPrice);
                SettleOwed(animal);
                tutorialManager.RecordCarrierTransport();
            }))
            return;
        if (price > 0) RingTill();

        transportAnimalScreen.SetActive(false);
        tutorialManager.CarrierTransportStarted();
        HideNotification();
        carrier.carriedAnimal = animal;
        carrier.PlayCarrierAnimation();
    }
}
