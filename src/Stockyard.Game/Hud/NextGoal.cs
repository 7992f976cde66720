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
/// the wait for a buyer. Every line starts with "NEXT:" and names the button to press where one does it.
/// </summary>
public static class NextGoal
{
    public const string Prefix = "NEXT: ";

    public static string Words(in NextGoalFacts f)
    {
        if (f.Led.Length > 0) return $"{Prefix}lead your {Low(f.Led)} up the ramp onto the truck, then press DRIVE.";
        if (f.DrivenHome.Length > 0) return $"{Prefix}drive your {Low(f.DrivenHome)} to the ranch office and stop in the parking spot.";
        if (f.WaitingAtMarket.Length > 0)
            return f.AtMarket
                ? $"{Prefix}look at your {Low(f.WaitingAtMarket)} in its pen and press LOAD ON TRUCK or TRANSPORT TO RANCH."
                : $"{Prefix}your {Low(f.WaitingAtMarket)} waits at the market: ride there to load it or send it by carrier.";
        if (f.BuyerWaiting.Length > 0) return $"{Prefix}a buyer waits at your {Low(f.BuyerWaiting)}: press TALK TO BUYER.";
        if (f.NotOnSale.Length > 0) return $"{Prefix}put your {Low(f.NotOnSale)} on sale: look at its feeding stall and press PUT ON SALE.";
        if (f.LicenceToCollect.Length > 0) return $"{Prefix}ride to the market to collect your {f.LicenceToCollect} licence.";
        if (f.VehicleInReach.Length > 0) return $"{Prefix}you can buy the {f.VehicleInReach}: walk up to it at the ranch.";
        if (f.CanBuyAnother)
        {
            if (f.AtMarket) return $"{Prefix}talk to a seller and buy another animal.";
            return f.OnSale.Length > 0
                ? $"{Prefix}a buyer is on the way to your {Low(f.OnSale)}; meanwhile ride to the market to buy another."
                : $"{Prefix}take the bus to the market and buy another animal.";
        }
        if (f.OnSale.Length > 0) return $"{Prefix}wait at your {Low(f.OnSale)}'s stall for a buyer, then press TALK TO BUYER.";
        return f.AtMarket
            ? $"{Prefix}talk to a seller and buy an animal you can afford."
            : $"{Prefix}take the bus to the market and buy an animal you can afford.";
    }

    private static string Low(string name) => name.ToLowerInvariant();
}
