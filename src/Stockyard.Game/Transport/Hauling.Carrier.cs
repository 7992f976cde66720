using Stockyard.Game.Ads;
using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// Paid transport: the offer screen of TRANSPORT TO RANCH, paying 100 cash (or a free ride for a
/// rewarded video) to have the carrier truck take the animal to a stall. The stall is filled and
/// saved, with the payment, before the carrier's staged scene plays.
/// </summary>
public sealed partial class Hauling
{
    /// <summary>What the carrier charges.</summary>
    public const int TransportPrice = PlayLimits.CarrierPrice;

    /// <summary>Inside the carrier's store scope: the tutorial records that a transport was made.</summary>
    public event Action? CarrierRecording;
    /// <summary>The carrier is on its way, before its staged scene starts.</summary>
    public event Action? CarrierStarted;
    /// <summary>The carrier's staged scene ended and the player is back on foot.</summary>
    public event Action? CarrierEnded;

    /// <summary>The TRANSPORT TO RANCH button of a bought animal: opens the offer.</summary>
    public void OpenTransportOffer() => _cards.TransportOffer.SetActive(true);

    /// <summary>The PAY button of the offer: 100 cash, then the transport of the animal in view.</summary>
    public void TransportAnimalToRanchOffice()
    {
        if (Wallet.Cash < TransportPrice)
        {
            Notices.ShowNotEnoughCash();
            return;
        }
        CarryToRanch(_links.AnimalInView(), TransportPrice);
    }

    /// <summary>The transport of the animal in view without payment.</summary>
    public void TransportAnimal() => CarryToRanch(_links.AnimalInView(), 0);

    /// <summary>The FREE TRANSPORT button of the offer, for the animal in view when it is pressed.</summary>
    public void GetFreeAnimalTransport() => GetFreeAnimalTransport(_links.AnimalInView());

    /// <summary>
    /// The free transport of <paramref name="offered"/> for a rewarded video: the ride is bound to
    /// that animal now, so looking at another one (or at none) while the video plays moves the right one.
    /// </summary>
    public void GetFreeAnimalTransport(AnimalEntity? offered)
    {
        if (offered is null)
        {
            Log.Warning("Free transport offered with no bought animal in view.");
            return;
        }
        AdsManager.Of(Engine)?.ShowRewardedAd(() => FreeTransportEarned(offered));
    }

    /// <summary>Run by the video's reward: the offered animal goes to the ranch for free.</summary>
    private void FreeTransportEarned(AnimalEntity animal)
    {
        if (animal.IsDestroyed)
        {
            Log.Warning("The animal of a free transport is gone; nothing was moved.");
            return;
        }
        CarryToRanch(animal, 0);
    }

    private void CarryToRanch(AnimalEntity? animal, int price)
    {
        var carrier = _world?.Carrier;
        if (animal is null || carrier is null || _links.Ranch.Stalls.Count == 0)
        {
            Log.Warning("Transport chosen with no bought animal, carrier or ranch stall.");
            return;
        }
        if (carrier.IsPlaying) return;
        if (!IsOwed(animal) || animal == _loadedAnimal)
        {
            _cards.TransportOffer.SetActive(false);
            Notices.ShowNotification(Texts.Format("notice.alreadyOnItsWay", animal.ShownName));
            return;
        }

        int index = animal.indexInRanch;
        if (!Prefs.TryWrite(() =>
            {
                if (price > 0) Wallet.TakeCash(price, "carrier to the ranch");
                _links.Ranch.ShowAnAnimalInRanch(index, animal.savedPrice);
                SettleOwed(animal);
                CarrierRecording?.Invoke();
            }))
            return;
        if (price > 0) Wallet.RingTill();

        _cards.TransportOffer.SetActive(false);
        CarrierStarted?.Invoke();
        Notices.HideNotification();
        carrier.Play(animal, index);
    }

    /// <summary>Called by the carrier's staged scene as it ends: the success card, then the tutorial's turn.</summary>
    internal void CarrierSceneEnding() => _cards.TransportDone.SetActive(true);

    /// <summary>Called by the carrier's staged scene once it has ended.</summary>
    internal void CarrierSceneEnded() => CarrierEnded?.Invoke();
}
