using Stockyard.Game.Content;
using System.Globalization;
using Stockyard.Game.Progress;
using Stockyard.Game.Transport.Screens;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Transport;

/// <summary>
/// The ranch's vehicles: ownership restored at start, the unlock cards a purchase zone opens, and
/// buying the vehicle last offered, saved with its payment in one commit.
/// </summary>
public sealed class VehicleLot
{
    private readonly Engine _engine;
    private readonly TransportCards _cards;
    private IReadOnlyList<VehicleHandler> _vehicles = [];
    /// <summary>The vehicle the price card last offered, and its price.</summary>
    private int _offeredIndex;
    private int _offeredPrice;

    public VehicleLot(Engine engine, TransportCards cards)
    {
        _engine = engine;
        _cards = cards;
    }

    /// <summary>Every vehicle of the scene in content order; the first is the farm truck.</summary>
    public IReadOnlyList<VehicleHandler> Vehicles => _vehicles;

    private Preferences Prefs => _engine.Services.Require<Preferences>();

    internal void Bind(IReadOnlyList<VehicleHandler> vehicles) => _vehicles = vehicles;

    /// <summary>At start: each vehicle's ownership as the store has it.</summary>
    internal void RestoreOwnership()
    {
        foreach (var vehicle in _vehicles) vehicle.CheckIfVehicleIsUnlocked();
    }

    /// <summary>A purchase zone's card when the ranch level is too low: which level the vehicle takes.</summary>
    public void ShowLevelNeeded(int requiredLevel, string vehicleTitle)
    {
        _cards.VehicleLevel.Message.Content =
            Texts.Format("vehicle.levelNeeded", requiredLevel.ToString(CultureInfo.InvariantCulture));
        NameOnTitle(_cards.VehicleLevel, vehicleTitle, TransportScreens.LockedVehicleTitle);
        _cards.VehicleLevel.SetActive(true);
    }

    /// <summary>A purchase zone's card at the vehicle's price; BUY then buys this one.</summary>
    public void OfferVehicle(int index, int price, string vehicleTitle)
    {
        _offeredIndex = index;
        _offeredPrice = price;
        _cards.VehicleOffer.Message.Content = "<sprite name=cash> <color=yellow>" + price.ToString(CultureInfo.InvariantCulture) + "</color>";
        NameOnTitle(_cards.VehicleOffer, vehicleTitle.Length > 0 ? Texts.Format("vehicle.buyThe", vehicleTitle) : "", TransportScreens.VehicleForSaleTitle);
        _cards.VehicleOffer.SetActive(true);
    }

    /// <summary>The BUY button of the price card: pays for the vehicle last offered and makes it the player's.</summary>
    public void UnlockVehicle()
    {
        if (_offeredIndex < 0 || _offeredIndex >= _vehicles.Count)
        {
            Log.Warning($"Unlock pressed for vehicle {_offeredIndex}, which the ranch does not have.");
            return;
        }
        var wallet = Wallet.Of(_engine);
        if (wallet.Cash < _offeredPrice)
        {
            Notices.Of(_engine).ShowNotEnoughCash();
            return;
        }
        var handler = _vehicles[_offeredIndex];
        int price = _offeredPrice;
        if (!Prefs.TryWrite(() =>
            {
                handler.StoreOwned();
                wallet.TakeCash(price, "bought the vehicle " + handler.vehicleName);
            }))
            return;
        handler.ShowOwned();
        _cards.VehicleOffer.SetActive(false);
        _cards.VehicleBought.SetActive(true);
        wallet.RingTill();
    }

    /// <summary>
    /// Names the vehicle on the card's ribbon, so a player in the lot knows which one the card is
    /// about; the cards are shared by every vehicle, so one without a name puts the plain title back.
    /// </summary>
    private static void NameOnTitle(NoticeView card, string title, string plainTitle)
    {
        if (card.Title is { } ribbon) ribbon.Content = title.Length > 0 ? title : plainTitle;
    }
}
