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
        if (f.Led.Length > 0) return $"{Prefix}lead your {Low(f.Led)} up the ramp, then press DRIVE.";
        if (f.DrivenHome.Length > 0) return $"{Prefix}drive your {Low(f.DrivenHome)} home and park at the ranch office.";
        if (f.WaitingAtMarket.Length > 0)
            return f.AtMarket
                ? $"{Prefix}look at your {Low(f.WaitingAtMarket)}: LOAD ON TRUCK or TRANSPORT TO RANCH."
                : $"{Prefix}your {Low(f.WaitingAtMarket)} waits at the market: load it or send it.";
        if (f.BuyerWaiting.Length > 0) return $"{Prefix}a buyer waits at your {Low(f.BuyerWaiting)}: press TALK TO BUYER.";
        if (f.NotOnSale.Length > 0) return $"{Prefix}put your {Low(f.NotOnSale)} on sale at its feeding stall.";
        if (f.LicenceToCollect.Length > 0) return $"{Prefix}ride to the market to collect your {f.LicenceToCollect} licence.";
        if (f.VehicleInReach.Length > 0) return $"{Prefix}buy the {f.VehicleInReach}: walk up to it at the ranch.";
        if (f.CanBuyAnother)
        {
            if (f.AtMarket) return $"{Prefix}talk to a seller and buy another animal.";
            return f.OnSale.Length > 0
                ? $"{Prefix}wait for a buyer, or buy another at the market."
                : $"{Prefix}take the bus to the market and buy another animal.";
        }
        if (f.OnSale.Length > 0) return $"{Prefix}wait at your {Low(f.OnSale)}'s stall for a buyer.";
        return f.AtMarket
            ? $"{Prefix}talk to a seller and buy an animal."
            : $"{Prefix}take the bus to the market and buy an animal.";
    }

    private static string Low(string name) => name.ToLowerInvariant();
}
