namespace Stockyard.Game.Hud;

/// <summary>
/// What the game knows about the player's trade at one moment, as far as the next goal depends on
/// it. Animal and vehicle names are empty when there is none; equal facts give equal goals, so the
/// banner rebuilds its words only when something changed.
/// </summary>
public readonly record struct NextGoalFacts(
    string Led = "",
    string DrivenHome = "",
    string WaitingAtMarket = "",
    bool AtMarket = false,
    string BuyerWaiting = "",
    string NotOnSale = "",
    string OnSale = "",
    string LicenceToCollect = "",
    string VehicleInReach = "",
    bool CanBuyAnother = false);

/// <summary>
/// The next goal after the tutorial, worked out from the state alone: first what is under way
/// (an animal being led or driven home, one left waiting at the market), then what earns (a buyer
/// waiting, an animal not yet on sale), then what the player can now afford or collect, and last
/// the wait for a buyer. Every line starts with "NEXT:", names the button to press where one does
/// it, and stays short enough for two lines of the banner.
/// </summary>
public static class NextGoal
{
    public const string Prefix = "NEXT: ";

    public static string Words(in NextGoalFacts f)
    {
        if (Has(f.Led)) return $"{Prefix}lead your {Low(f.Led)} up the ramp, then press DRIVE.";
        if (Has(f.DrivenHome)) return $"{Prefix}drive your {Low(f.DrivenHome)} to the ranch office.";
        if (Has(f.WaitingAtMarket))
            return f.AtMarket
                ? $"{Prefix}load your {Low(f.WaitingAtMarket)} on the truck, or send it."
                : $"{Prefix}your {Low(f.WaitingAtMarket)} waits at the market: load it or send it.";
        if (Has(f.BuyerWaiting)) return $"{Prefix}a buyer waits at your {Low(f.BuyerWaiting)}: TALK TO BUYER.";
        if (Has(f.NotOnSale)) return $"{Prefix}put your {Low(f.NotOnSale)} on sale at its feeding stall.";
        if (Has(f.LicenceToCollect)) return $"{Prefix}ride to the market to collect your {f.LicenceToCollect} licence.";
        if (Has(f.VehicleInReach)) return $"{Prefix}buy the {f.VehicleInReach}: walk up to it at the ranch.";
        if (f.CanBuyAnother)
        {
            if (f.AtMarket) return $"{Prefix}talk to a seller and buy another animal.";
            return Has(f.OnSale)
                ? $"{Prefix}wait for a buyer, or buy another at the market."
                : $"{Prefix}take the bus to the market and buy another animal.";
        }
        if (Has(f.OnSale)) return $"{Prefix}wait at your {Low(f.OnSale)}'s stall for a buyer.";
        return f.AtMarket
            ? $"{Prefix}talk to a seller and buy an animal."
            : $"{Prefix}take the bus to the market and buy an animal.";
    }

    /// <summary>A name is given; a default set of facts holds none.</summary>
    private static bool Has(string? name) => !string.IsNullOrEmpty(name);

    private static string Low(string name) => name.ToLowerInvariant();
}
