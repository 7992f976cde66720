using System.Globalization;

namespace Stockyard.Game.Transport.Screens;

/// <summary>What the lot's card says about sending a vehicle to the market to haul.</summary>
public static class HaulingTexts
{
    public const string Title = "HAULING VEHICLE";
    public const string Send = "SEND TO MARKET";
    /// <summary>Follows the purchase card's first line, before the card that offers to send it.</summary>
    public const string AfterPurchase = "\nOr send it to the market, and it carries your animals home.";

    /// <summary>Metres per second to the kilometres an hour a player reads on a speedometer.</summary>
    private const float KilometresAnHour = 3.6f;
    /// <summary>The pull-away figure drivers compare: seconds from standing to 50 km/h.</summary>
    private const float PullAwayKmh = 50f;

    /// <summary>The card's question, with how the vehicle drives beside the one hauling now.</summary>
    public static string Offer(string vehicle, int topSpeed, int acceleration, string hauler, int haulerTopSpeed, int haulerAcceleration) =>
        "Send the <color=yellow>" + vehicle + "</color> to wait at the market? It carries your next animal home.\n" +
        "Top speed <color=yellow>" + Kmh(topSpeed) + " km/h</color>, 0-50 in <color=yellow>" + PullAway(acceleration) + " s</color>" +
        " (the " + hauler + ": " + Kmh(haulerTopSpeed) + " km/h, " + PullAway(haulerAcceleration) + " s).";

    private static string Kmh(int metresPerSecond) =>
        MathF.Round(metresPerSecond * KilometresAnHour).ToString(CultureInfo.InvariantCulture);

    private static string PullAway(int acceleration) =>
        (PullAwayKmh / KilometresAnHour / acceleration).ToString("0.0", CultureInfo.InvariantCulture);
}
