using System.Globalization;
using System.Numerics;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Game.Transport;
using Stockyard.Platform.Core;
using Stockyard.Platform.Services;
using Stockyard.Platform.Storage;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Transport;

/// <summary>
/// The whole gameplay scene, headless, for a returning player who starts at the market: the farm
/// truck at its waiting place, the market's stalls (the tutorial goat always on offer until the
/// first purchase), the ranch's stalls and lot. Store keys are seeded before the scene loads; a
/// restart is a second scene on the same store.
/// </summary>
internal sealed class TransportScene
{
    public TestWorld World { get; }
    public GameplayManager M { get; }
    public Preferences Prefs => World.Prefs;

    public TransportScene(Preferences? prefs = null, params (string key, int value)[] seed) : this(prefs, null, seed) { }

    /// <summary>The scene with the ads' videos from <paramref name="ads"/>, which a test can earn.</summary>
    public TransportScene(IAdsProvider ads, params (string key, int value)[] seed) : this(null, ads, seed) { }

    private TransportScene(Preferences? prefs, IAdsProvider? ads, (string key, int value)[] seed)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        World = new TestWorld(prefs: prefs);
        if (ads is not null)
        {
            World.Engine.Services.Set(ads);
            World.Engine.Services.Set<IRemoteSettingsService>(new Ads.StubSettings(null));
        }
        World.Prefs.SetInt(Data.ShowIntro, 1);
        foreach (var (key, value) in seed) World.Prefs.SetInt(key, value);
        World.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        SceneCatalog.RegisterAll(World.Engine.Scenes);
        World.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        World.Frames(2);
        M = World.Engine.FindObjectOfType<GameplayManager>()!;
    }

    public AnimalSlot GoatStall => M.domesticSlots[0];
    public int Key(string key) => Prefs.GetInt(key);
    public RanchAnimalSlot[] Occupied => M.ranchAnimalSlots.Where(s => s.isSlotOccupied).ToArray();

    /// <summary>Talks to a stall's seller, lets it name its price and buys at it with the price talk's buy button, then looks at the animal.</summary>
    public AnimalEntity Buy(AnimalSlot? stall = null)
    {
        stall ??= GoatStall;
        var animal = stall.currentAnimal!;
        M.raycastManager!.animalSeller = stall.sellerPerson!.GetComponent<AnimalSeller>();
        M.StartDialogueWithAnimalSeller();
        M.BuyAnimal();
        World.FramesUntil(() => M.Trade.Views.PriceTalk.OfferOptions.ActiveSelf, 400);
        M.BuyWithOutBargain();
        M.Trade.Views.Purchased.SetActive(false);
        M.currentAnimalEntity = animal;
        return animal;
    }

    /// <summary>LOAD ON TRUCK, and the two seconds of the fade.</summary>
    public GameObject Load()
    {
        M.LoadAnimalOnTruck();
        World.Seconds(2.05);
        return M.Hauling.LedAnimal!;
    }

    /// <summary>Puts the led animal on the truck's bed and lets the physics notice.</summary>
    public void OntoBed()
    {
        var truck = M.Hauling.World!.Truck!.Transform;
        M.Hauling.LedAnimal!.Transform.Position = truck.TransformPoint(TransportLayout.BedCentre + new Vector3(0f, 0.1f, 0f));
        World.Frames(4);
    }

    /// <summary>Puts the driven truck in the parking spot at the office and lets the physics notice.</summary>
    public void IntoParking()
    {
        var truck = M.Hauling.World!.Truck!;
        truck.Transform.SetPositionAndRotation(TransportLayout.Parking + new Vector3(0f, 0.02f, 0f), MathUtil.Yaw(180f));
        World.Frames(4);
    }

    /// <summary>Load, onto the bed, drive, park: the truck waits at the office with EXIT shown.</summary>
    public void DriveHome()
    {
        Load();
        OntoBed();
        M.DriveTruck();
        IntoParking();
    }
}
