using Stockyard.Game.Progress;
using Stockyard.Game.Transport.Screens;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Transport;

/// <summary>
/// Hauling a bought animal home: leading it onto the truck, driving it to the ranch office and
/// parking there, or paying the carrier truck to take it; the animals owed to the ranch until
/// they reach a stall; and the lot's vehicles (<see cref="Lot"/>). It sits on the gameplay
/// manager's object, so its routines stop as the manager's do. The tutorial follows it through
/// its events, each raised where the step happens.
/// </summary>
public sealed partial class Hauling : Component
{

    private HaulingLinks _links = null!;
    private DrivingControls _controls = null!;
    private TransportCards _cards = null!;
    private TransportWorld? _world;
    private GameObject? _playerStats;

    /// <summary>The lot's vehicles, their unlock cards and buying one.</summary>
    public VehicleLot Lot { get; private set; } = null!;

    /// <summary>What hauling uses of the rest of the scene.</summary>
    internal HaulingLinks Links => _links;
    public DrivingControls Controls => _controls;
    public TransportCards Cards => _cards;
    /// <summary>The truck, the bay, the parking spot and the carrier, once the world is built.</summary>
    public TransportWorld? World => _world;
    /// <summary>The stats display, hidden while an animal is led or the carrier plays.</summary>
    public GameObject? PlayerStats => _playerStats;

    private Preferences Prefs => _prefs ??= Engine.Services.Require<Preferences>();
    private Preferences? _prefs;
    private Wallet Wallet => _wallet ??= Wallet.Of(Engine);
    private Wallet? _wallet;
    private PlayerFocus Focus => _focus ??= PlayerFocus.Of(Engine);
    private PlayerFocus? _focus;
    private Notices Notices => _notices ??= Notices.Of(Engine);
    private Notices? _notices;

    /// <summary>An animal is being led to the vehicle, rides on it, or the vehicle is being driven: no time to swap vehicles.</summary>
    internal bool IsHauling => GameObject.IsAlive(_ledAnimal) || _loadedAnimal is not null || _world?.Truck?.CanControl == true;

    /// <summary>Called by the install once the driving controls are built.</summary>
    internal void Bind(HaulingLinks links, DrivingControls controls, GameObject? playerStats)
    {
        _links = links;
        _controls = controls;
        _playerStats = playerStats;
    }

    /// <summary>Called by the install once the cards are built.</summary>
    internal void Bind(TransportCards cards)
    {
        _cards = cards;
        Lot = new VehicleLot(Engine, cards);
    }

    /// <summary>Called by the install once the world's vehicles and places are built.</summary>
    internal void Bind(TransportWorld world)
    {
        _world = world;
        Lot.Bind(world, this);
    }

    /// <summary>
    /// The scene's start-up part for hauling: the driving controls and camera off, the input mode
    /// set, each vehicle's ownership restored, and animals owed from an earlier session sent home.
    /// </summary>
    public void PrepareVehicles()
    {
        // On-screen pedals everywhere: the keys drive as well, and a touch screen needs them.
        _controls.Settings.InputMode = Platform.Controllers.VehicleInputMode.Mobile;
        _controls.Pedals.SetActive(false);
        _world?.TruckCamera?.SetActive(false);
        Lot.RestoreOwnership();
        StartCoroutine(DeliverOwedAnimalsRoutine());
    }
}
