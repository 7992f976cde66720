using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Game.Transport.Screens;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// Installs hauling in the gameplay scene, in the three places the scene builds it: the leading
/// and driving controls with the HUD, the cards in their drawing order among the other cards, and
/// the vehicles and places once the market stands. Each part builds its views and binds their
/// buttons to the <see cref="Hauling"/> controller, which the first part puts on the host object.
/// </summary>
public static class TransportInstall
{
    /// <summary>Puts the controller on <paramref name="host"/> and builds the leading and driving controls into the HUD.</summary>
    /// <param name="playerStats">The stats display, hidden while an animal is led or the carrier plays.</param>
    public static Hauling InstallControls(GameObject host, Transform hud, Transform canvas, GameObject? playerStats, HaulingLinks links)
    {
        var hauling = host.AddComponent<Hauling>();
        var controls = DrivingControlsBuilder.Build(hud, canvas, host);
        controls.LeaveAnimal.OnClick.AddListener(hauling.LeaveAnimalControl);
        controls.Drive.OnClick.AddListener(hauling.DriveTruck);
        controls.Exit.OnClick.AddListener(hauling.ExitTruck);
        controls.Reset.OnClick.AddListener(hauling.ResetTruck);
        hauling.Bind(links, controls, playerStats);
        return hauling;
    }

    /// <summary>Builds the carrier's and the vehicles' cards.</summary>
    public static TransportCards InstallCards(Transform canvas, Hauling hauling)
    {
        var cards = TransportScreens.Build(canvas, hauling.TransportAnimalToRanchOffice, hauling.GetFreeAnimalTransport,
            () => hauling.Lot.UnlockVehicle(), () => hauling.Lot.SendOfferedToMarket());
        hauling.Bind(cards);
        return cards;
    }

    /// <summary>Builds the vehicles, the truck bay, the parking spot and the carrier's stage, after the market.</summary>
    public static TransportWorld InstallWorld(Scene scene, GameContent content, Hauling hauling, FirstPersonController player, MarketBuilder.MarketWorld market)
    {
        var world = TransportBuilder.Build(scene, content, hauling, hauling.Controls, player, market);
        hauling.Bind(world);
        return world;
    }
}
