using Stockyard.Game.Content;

namespace Stockyard.Game.Transport.Screens;

/// <summary>How the lot's card puts a vehicle's handling to a player: speedometer figures.</summary>
public static class HaulingTexts
{
    /// <summary>Metres per second to the kilometres an hour a player reads on a speedometer.</summary>
    private const float KilometresAnHour = 3.6f;
    /// <summary>The pull-away figure drivers compare: seconds from standing to 50 km/h.</summary>
    private const float PullAwayKmh = 50f;

    /// <summary>The card's question, with how the vehicle drives beside the one hauling now.</summary>
    public static string Offer(VehicleDefinition vehicle, VehicleDefinition hauler) =>
        Texts.Format("hauling.offer", Name(vehicle), Kmh(vehicle.TopSpeed), PullAway(vehicle.Acceleration),
            Name(hauler), Kmh(hauler.TopSpeed), PullAway(hauler.Acceleration));

    private static string Name(VehicleDefinition vehicle) => Texts.OfContent(ContentKeys.Vehicle(vehicle.VehicleName), vehicle.Title);

    private static int Kmh(int metresPerSecond) => (int)MathF.Round(metresPerSecond * KilometresAnHour);

    private static float PullAway(int acceleration) => PullAwayKmh / KilometresAnHour / acceleration;
}
