using Stockyard.Game.Content;
using Stockyard.Game.Hud;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Store;
using Stockyard.Game.Transport;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// Reads, for the HUD's next goal, what the player has and where things stand: the led or driven
/// animal, the ranch's stalls and buyers, the animal waiting at the market, the licence to collect,
/// the vehicle in reach and whether another purchase is, from the scene's objects and the store's
/// memory copy. Made once per scene; it finds the vehicle lots on its first reading.
/// </summary>
public sealed class NextGoalReading
{
    private readonly GameplayManager _manager;
    private readonly List<VehicleUnlockTrigger> _vehicleLots = new();
    private bool _lotsFound;

    public NextGoalReading(GameplayManager manager) => _manager = manager;

    /// <summary>The facts the goal depends on, from the scene's objects and the store's memory copy.</summary>
    public NextGoalFacts Gather()
    {
        var m = _manager;
        var prefs = m.Prefs;
        int cash = ProgressValues.Cash(prefs);
        int level = ProgressValues.Level(prefs);

        string led = "", driven = "";
        if (m.loadedAnimalEntity is { } loaded)
        {
            if (GameObject.IsAlive(m.currentAnimal)) led = loaded.ShownName;
            else driven = loaded.ShownName;
        }

        string buyerWaiting = "", notOnSale = "", onSale = "";
        int free = 0;
        foreach (var stall in m.ranchAnimalSlots)
        {
            if (!stall.isSlotOccupied) { free++; continue; }
            string name = stall.Occupant?.ShownName ?? Texts.Get("word.animal");
            if (!stall.isOnSale) { if (notOnSale.Length == 0) notOnSale = name; continue; }
            if (BuyerArrived(stall)) { if (buyerWaiting.Length == 0) buyerWaiting = name; }
            else if (onSale.Length == 0) onSale = name;
        }

        return new NextGoalFacts(
            Led: led,
            DrivenHome: driven,
            WaitingAtMarket: m.WaitingAtMarket()?.ShownName ?? "",
            AtMarket: m.playerAtMarket,
            BuyerWaiting: buyerWaiting,
            NotOnSale: notOnSale,
            OnSale: onSale,
            LicenceToCollect: LicenceToCollect(prefs, level),
            VehicleInReach: VehicleInReach(m, cash, level),
            CanBuyAnother: free > 0 && cash >= CheapestOnOffer(m));
    }

    /// <summary>The buyer sent last stands at the stall and can be talked to.</summary>
    private static bool BuyerArrived(RanchAnimalSlot stall)
    {
        if (stall.buyerIndex < 0 || stall.buyerIndex >= stall.buyers.Count) return false;
        var buyer = stall.buyers[stall.buyerIndex];
        return buyer.GameObject.ActiveInHierarchy && buyer._collider is { Enabled: true };
    }

    /// <summary>A licence is granted on entering the market at its level: until then it waits to be collected.</summary>
    private static string LicenceToCollect(Platform.Storage.Preferences prefs, int level)
    {
        if (level == LicenceLevels.Ancient && ProgressValues.Flag(prefs, Data.AncientLicense) == 0) return Texts.Get("licence.name.ancient");
        if (level == LicenceLevels.Forest && ProgressValues.Flag(prefs, Data.ForestLicense) == 0) return Texts.Get("licence.name.forest");
        return "";
    }

    private string VehicleInReach(GameplayManager m, int cash, int level)
    {
        if (!_lotsFound)
        {
            _lotsFound = true;
            foreach (var vehicle in m.vehicles)
                if (vehicle.unlockTrigger?.GetComponent<VehicleUnlockTrigger>() is { } lot) _vehicleLots.Add(lot);
        }
        foreach (var lot in _vehicleLots)
        {
            if (lot.vehicleHandler is { isUnlocked: true }) continue;
            if (lot.vehicleIndex >= 0 && lot.vehicleIndex < m.vehicles.Count && m.vehicles[lot.vehicleIndex].isUnlocked) continue;
            if (level >= lot.requiredLevelToUnlock && cash >= lot.vehiclePrice)
                return lot.vehicleTitle.Length > 0 ? lot.vehicleTitle : Texts.Get("goal.newVehicle");
        }
        return "";
    }

    /// <summary>The lowest price any open stall's animals can be asked at: with that much cash another purchase is in reach.</summary>
    private static int CheapestOnOffer(GameplayManager m)
    {
        int cheapest = int.MaxValue;
        Cheapest(m.domesticSlots, ref cheapest, always: true);
        Cheapest(m.forestSlots, ref cheapest, always: false);
        Cheapest(m.ancientSlots, ref cheapest, always: false);
        return cheapest;
    }

    private static void Cheapest(List<AnimalSlot> stalls, ref int cheapest, bool always)
    {
        foreach (var stall in stalls)
        {
            if (!always && !stall.isLicenseActive) continue;
            foreach (var animal in stall.animals)
                if (animal.minPrice > 0 && animal.minPrice < cheapest) cheapest = animal.minPrice;
        }
    }
}
