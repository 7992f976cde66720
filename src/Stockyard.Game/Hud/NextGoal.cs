using Stockyard.Game.Content;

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
    /// <summary>How every goal begins ("NEXT: "), which tells a goal from the other banner lines.</summary>
    public static string Prefix => Texts.Get("goal.prefix");

    public static string Words(in NextGoalFacts f)
    {
        if (Has(f.Led)) return Goal("goal.led", Low(f.Led));
        if (Has(f.DrivenHome)) return Goal("goal.drivenHome", Low(f.DrivenHome));
        if (Has(f.WaitingAtMarket))
            return f.AtMarket
                ? Goal("goal.waitingHere", Low(f.WaitingAtMarket))
                : Goal("goal.waitingAtMarket", Low(f.WaitingAtMarket));
        if (Has(f.BuyerWaiting)) return Goal("goal.buyerWaiting", Low(f.BuyerWaiting));
        if (Has(f.NotOnSale)) return Goal("goal.notOnSale", Low(f.NotOnSale));
        if (Has(f.LicenceToCollect)) return Goal("goal.licence", f.LicenceToCollect);
        if (Has(f.VehicleInReach)) return Goal("goal.vehicle", f.VehicleInReach);
        if (f.CanBuyAnother)
        {
            if (f.AtMarket) return Goal("goal.buyAnotherHere");
            return Has(f.OnSale)
                ? Goal("goal.waitOrBuyAnother")
                : Goal("goal.busForAnother");
        }
        if (Has(f.OnSale)) return Goal("goal.onSale", Low(f.OnSale));
        return f.AtMarket
            ? Goal("goal.buyHere")
            : Goal("goal.busToBuy");
    }

    /// <summary>A name is given; a default set of facts holds none.</summary>
    private static bool Has(string? name) => !string.IsNullOrEmpty(name);

    private static string Low(string name) => Texts.InSentence(name);

    private static string Goal(string key) => Prefix + Texts.Get(key);
    private static string Goal(string key, string name) => Prefix + Texts.Format(key, name);
}
