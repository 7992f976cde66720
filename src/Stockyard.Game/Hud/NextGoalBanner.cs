using Stockyard.Game.Content;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Transport;
using Stockyard.Game.Tutorial;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>
/// Keeps the next goal on the banner once the tutorial is over. A few times a second it reads the
/// trade's in-memory state (the stalls, the led or driven animal, the cash in the store's memory
/// copy), and when no card is open and no notice is still fresh on the banner it puts the goal
/// there; a notice shown meanwhile stays its time, then the goal comes back.
/// </summary>
public sealed class NextGoalBanner : Component
{
    /// <summary>How often the state is looked at: quick enough to follow the player, far from every frame.</summary>
    public const float CheckSeconds = 0.5f;

    public GameplayManager gameplayManager = null!;

    private float _sinceCheck = CheckSeconds;
    private bool _tutorialOver;
    private NextGoalFacts _lastFacts;
    private string? _lastWords;
    private ModalStack? _modals;
    private readonly List<VehicleUnlockTrigger> _vehicleLots = new();
    private bool _lotsFound;

    /// <summary>Adds the banner's goal keeper to the gameplay controller's object.</summary>
    public static NextGoalBanner Attach(GameplayManager manager)
    {
        var keeper = manager.GameObject.AddComponent<NextGoalBanner>();
        keeper.gameplayManager = manager;
        return keeper;
    }

    protected override void Update()
    {
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckSeconds) return;
        _sinceCheck = 0f;
        var m = gameplayManager;
        if (!m.Notices.HasBanner || !TutorialOver(m)) return;
        if (!m.BannerFreeForGoal()) return;
        if ((_modals ??= new ModalStack(Engine.System<UiSystem>())).Top() is not null) return;

        var facts = Gather(m);
        if (_lastWords is null || facts != _lastFacts)
        {
            _lastFacts = facts;
            _lastWords = NextGoal.Words(facts);
        }
        m.ShowGoal(_lastWords);
    }

    /// <summary>The tutorial never starts again once over, so its flags are read only until then.</summary>
    private bool TutorialOver(GameplayManager m) =>
        _tutorialOver = _tutorialOver || m.tutorialManager is { } t && t.StoredStage() == TutorialStage.Over;

    /// <summary>The facts the goal depends on, from the scene's objects and the store's memory copy.</summary>
    public NextGoalFacts Gather(GameplayManager m)
    {
        var prefs = m.Prefs;
        int cash = ProgressValues.Cash(prefs);
        int level = ProgressValues.Level(prefs);

        string led = "", driven = "";
        if (m.loadedAnimalEntity is { } loaded)
        {
            if (GameObject.IsAlive(m.currentAnimal)) led = loaded.animalName;
            else driven = loaded.animalName;
        }

        string buyerWaiting = "", notOnSale = "", onSale = "";
        int free = 0;
        foreach (var stall in m.ranchAnimalSlots)
        {
            if (!stall.isSlotOccupied) { free++; continue; }
            string name = stall.Occupant?.animalName ?? "animal";
            if (!stall.isOnSale) { if (notOnSale.Length == 0) notOnSale = name; continue; }
            if (BuyerArrived(stall)) { if (buyerWaiting.Length == 0) buyerWaiting = name; }
            else if (onSale.Length == 0) onSale = name;
        }

        return new NextGoalFacts(
            Led: led,
            DrivenHome: driven,
            WaitingAtMarket: m.WaitingAtMarket()?.animalName ?? "",
            AtMarket: m.playerAtMarket,
            BuyerWaiting: buyerWaiting,
            NotOnSale: notOnSale,
            OnSale: onSale,
            LicenceToCollect: LicenceToCollect(prefs, level),
            VehicleInReach: VehicleInReach(m, cash, level),
            CanBuyAnother: free > 0 && cash >= CheapestOnOffer(m));
    }

    /// <summary>The buyer sent last stands at the stall and can be talked to.</summary>
    private static bool BuyerArrived(Ranch.RanchAnimalSlot stall)
    {
        if (stall.buyerIndex < 0 || stall.buyerIndex >= stall.buyers.Count) return false;
        var buyer = stall.buyers[stall.buyerIndex];
        return buyer.GameObject.ActiveInHierarchy && buyer._collider is { Enabled: true };
    }

    /// <summary>A licence is granted on entering the market at its level: until then it waits to be collected.</summary>
    private static string LicenceToCollect(Platform.Storage.Preferences prefs, int level)
    {
        if (level == LicenceLevels.Ancient && ProgressValues.Flag(prefs, Data.AncientLicense) == 0) return "ANCIENT";
        if (level == LicenceLevels.Forest && ProgressValues.Flag(prefs, Data.ForestLicense) == 0) return "FOREST";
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
                return lot.vehicleTitle.Length > 0 ? lot.vehicleTitle : "new vehicle";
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
