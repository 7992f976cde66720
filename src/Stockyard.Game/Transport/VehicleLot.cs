using System.Globalization;
using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Transport.Screens;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Transport;

/// <summary>
/// The ranch's vehicles: ownership restored at start, the unlock cards a purchase zone opens,
/// buying the vehicle last offered, saved with its payment in one commit, and which owned vehicle
/// waits at the market to carry the next animal home (kept in the store under
/// <see cref="Data.HaulingVehicle"/>).
/// </summary>
public sealed class VehicleLot
{
    private readonly Engine _engine;
    private readonly TransportCards _cards;
    private IReadOnlyList<VehicleHandler> _vehicles = [];
    private TransportWorld? _world;
    private Hauling? _hauling;
    /// <summary>The owned vehicle the lot's card last offered to send to the market.</summary>
    private int _sendIndex = -1;
    /// <summary>The vehicle the price card last offered, and its price.</summary>
    private int _offeredIndex;
    private int _offeredPrice;

    public VehicleLot(Engine engine, TransportCards cards)
    {
        _engine = engine;
        _cards = cards;
        // After GREAT! on the purchase card, the new vehicle is offered for the market at once:
        // the player stands in its zone, which would not offer it again until walked out of.
        foreach (var button in cards.VehicleBought.Buttons) button.OnClick.AddListener(OfferJustBought);
    }

    private void OfferJustBought()
    {
        if (_offeredIndex > 0 && _offeredIndex < _vehicles.Count && _vehicles[_offeredIndex].isUnlocked) OfferHauling(_offeredIndex - 1);
    }

    /// <summary>Every vehicle of the scene in content order; the first is the farm truck.</summary>
    public IReadOnlyList<VehicleHandler> Vehicles => _vehicles;

    private Preferences Prefs => _engine.Services.Require<Preferences>();

    internal void Bind(TransportWorld world, Hauling hauling)
    {
        _world = world;
        _hauling = hauling;
        _vehicles = world.Vehicles;
    }

    /// <summary>The vehicle waiting at the market, in content order (0 is the farm truck).</summary>
    public int HaulingIndex => _world?.HaulingIndex ?? 0;

    /// <summary>At start: each vehicle's ownership as the store has it, and the one sent to the market there.</summary>
    internal void RestoreOwnership()
    {
        foreach (var vehicle in _vehicles) vehicle.CheckIfVehicleIsUnlocked();
        // The farm truck already stands at the market as the scene was built.
        if (StoredHauler() is int hauler and > 0) Park(hauler);
    }

    /// <summary>The stored hauling vehicle if it is one the player owns; anything else is the farm truck, with one warning.</summary>
    private int StoredHauler()
    {
        if (!Prefs.HasKey(Data.HaulingVehicle)) return 0;
        string name = Prefs.GetString(Data.HaulingVehicle);
        for (int i = 0; i < _vehicles.Count; i++)
            if (_vehicles[i].vehicleName == name && _vehicles[i].isUnlocked) return i;
        Log.Warning($"The stored {Data.HaulingVehicle} \"{name}\" is no vehicle the player owns; the farm truck hauls.");
        return 0;
    }

    /// <summary>
    /// The vehicle that stands at a place of the lot: its own, unless it is at the market, when
    /// the farm truck stands there in its stead.
    /// </summary>
    public int StandingAt(int place)
    {
        int own = place + 1;
        return own == HaulingIndex ? 0 : own;
    }

    /// <summary>A lot place's zone, walked into: an owned vehicle there that is not hauling is offered for the market.</summary>
    public void OfferHauling(int place)
    {
        int index = StandingAt(place);
        if (_world is null || index >= _vehicles.Count || !_vehicles[index].isUnlocked || index == HaulingIndex) return;
        if (_hauling?.IsHauling == true) return; // the vehicle at the market is out with an animal
        _sendIndex = index;
        _cards.HaulingChoice.Message.Content = HaulingTexts.Offer(_world.Definitions[index], _world.Definitions[HaulingIndex]);
        _cards.HaulingChoice.SetActive(true);
    }

    /// <summary>
    /// SEND TO MARKET: the offered vehicle goes to wait at the market (stored first), the one that
    /// was there comes back to the lot.
    /// </summary>
    public void SendOfferedToMarket()
    {
        int index = _sendIndex;
        _cards.HaulingChoice.SetActive(false);
        if (_world is null || index < 0 || index >= _vehicles.Count || !_vehicles[index].isUnlocked || _hauling?.IsHauling == true)
        {
            Log.Warning($"Send to market pressed for vehicle {index}, which cannot go now.");
            return;
        }
        string name = _vehicles[index].vehicleName;
        if (!Prefs.TryWrite(() => Prefs.SetString(Data.HaulingVehicle, name))) return;
        Park(index);
        Log.Info($"The {name} waits at the market now.");
    }

    /// <summary>
    /// Puts the hauling vehicle at the market's waiting place and every other vehicle at its place
    /// in the lot, the farm truck in the place of the one that went; only the hauler has its
    /// hauling parts on, the others their doors.
    /// </summary>
    private void Park(int hauler)
    {
        if (_world is null) return;
        _world.HaulingIndex = hauler;
        for (int i = 0; i < _world.Rigs.Count; i++)
        {
            var rig = _world.Rigs[i];
            rig.Haul(i == hauler);
            var spot = i == hauler ? TransportLayout.TruckBay : TransportLayout.LotPlace((i == 0 ? hauler : i) - 1);
            rig.Controller.PlaceAt(spot.At, MathUtil.Yaw(spot.Yaw));
        }
        TransportBuilder.PointCompass(_world);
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
