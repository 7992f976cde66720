using System.Numerics;
using Stockyard.Game;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Game.Transport;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Bench.Driving;

/// <summary>
/// The gameplay scene for a returning player at the market who has just bought the tutorial's goat,
/// led it up the ramp and pressed DRIVE: the truck in its bay with the goat on the bed, the chase
/// camera, the driving controls and the arrow on, and a <see cref="RoadAutopilot"/> ready for the keys.
/// </summary>
public static class TruckDrive
{
    /// <summary>Most frames the loading fade may take before the set-up gives up.</summary>
    private const int MostFadeFrames = 2000;

    /// <summary>
    /// Builds the scene and puts the player in the truck; <paramref name="step"/> runs one frame
    /// (the window's harness also draws it). Returns the manager and the autopilot, which drives
    /// once the caller makes it the input system's source.
    /// </summary>
    public static (GameplayManager Manager, RoadAutopilot Pilot) Start(Engine engine, Action step)
    {
        var prefs = Preferences.InMemory();
        prefs.SetInt(Data.ShowIntro, 1);
        prefs.SetInt(Data.TotalCash, 2500);
        // The tutorial's transport steps are behind this player, so no hint stops the drive.
        prefs.SetInt(Data.TransportAnimalToRanch, 1);
        prefs.SetInt(Data.LoadAnimalOnTruck, 1);
        prefs.SetInt(Data.LoadAnimalOnTruckDirection, 1);
        prefs.SetInt(Data.DriveTruckToRanch, 1);
        engine.Services.Set(prefs);
        engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        step();
        step();
        var m = engine.FindObjectOfType<GameplayManager>() ?? throw new InvalidOperationException("No gameplay scene.");

        // Talked to the seller, heard the price and bought at it with the price talk's BUY.
        var stall = m.domesticSlots[0];
        m.raycastManager!.animalSeller = stall.sellerPerson!.GetComponent<AnimalSeller>();
        m.StartDialogueWithAnimalSeller();
        m.BuyAnimal();
        for (int i = 0; !m.Trade.Views.PriceTalk.OfferOptions.ActiveSelf; i++)
        {
            if (i > MostFadeFrames) throw new InvalidOperationException("The seller never named the price.");
            step();
        }
        m.BuyWithOutBargain();
        m.Trade.Views.Purchased.SetActive(false);
        m.currentAnimalEntity = stall.currentAnimal;

        m.LoadAnimalOnTruck();
        for (int i = 0; !m.Hauling.Controls.LeaveAnimal.GameObject.ActiveSelf; i++)
        {
            if (i > MostFadeFrames) throw new InvalidOperationException("The loading fade never ended.");
            step();
        }
        var truck = m.Hauling.World!.Truck ?? throw new InvalidOperationException("No truck in the scene.");
        m.Hauling.LedAnimal!.Transform.Position = truck.Transform.TransformPoint(TransportLayout.BedCentre + new Vector3(0f, 0.1f, 0f));
        for (int i = 0; i < 4; i++) step();
        m.DriveTruck();
        if (!truck.CanControl) throw new InvalidOperationException("DRIVE did not hand over the truck.");

        return (m, new RoadAutopilot(truck));
    }

    /// <summary>Called once the truck stands in the spot: back to its waiting place at once, to be driven home again.</summary>
    public static void BackToTheBay(GameplayManager m, RoadAutopilot pilot)
    {
        var truck = m.Hauling.World!.Truck!;
        var bay = m.Hauling.World!.WaitingPlace!;
        truck.Body!.Velocity = Vector3.Zero;
        truck.Transform.SetPositionAndRotation(bay.Position, bay.Rotation);
        pilot.Restart();
    }
}
