using System.Globalization;

namespace Stockyard.Game.Ledger;

/// <summary>Every text the LEDGER screen shows, in one place so the string table can take them over.</summary>
public static class LedgerTexts
{
    public const string Title = "LEDGER";
    public const string ButtonCaption = "LEDGER";
    public const string Close = "CLOSE";
    public const string ChartCaption = "CASH OVER PLAY TIME";
    public const string TradesCaption = "TRADES";
    public const string Empty =
        "Nothing in the ledger yet. Buy an animal at the market and sell it at the ranch: every trade, and your cash over time, will show here.";
    public const string NoTrades = "No animal sold yet: your sales will be listed here.";
    public const string AnAnimal = "Animal";

    public const string AnimalHeader = "ANIMAL";
    public const string BoughtHeader = "BOUGHT FOR";
    public const string SoldHeader = "SOLD FOR";
    public const string ProfitHeader = "PROFIT";
    public const string DaysHeader = "DAYS HELD";

    public const string TradesTotal = "Trades";
    public const string ProfitTotal = "Total profit";
    public const string BestTotal = "Best trade";
    public const string AverageTotal = "Average per trade";
    public const string PerHourTotal = "Average per hour";
    public const string PlayTimeTotal = "Play time";
    /// <summary>Shown for a figure there is not enough to say yet (a rate after a few minutes of play, the days of an animal bought before the ledger).</summary>
    public const string NotYet = "—";

    /// <summary>The hint under the title; the keys are the ones bound now.</summary>
    public static string Hint(string up, string down, string back) => $"{up} / {down} scroll the trades, {back} closes";

    /// <summary>Cash as the screen writes it: the coin, then the sum with thousands marked.</summary>
    public static string Money(long cash) => "<sprite name=cash> " + cash.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A profit with its sign, green for a gain and red for a loss.</summary>
    public static string Profit(long profit) => profit >= 0
        ? "<color=green>+" + profit.ToString("N0", CultureInfo.InvariantCulture) + "</color>"
        : "<color=red>−" + (-profit).ToString("N0", CultureInfo.InvariantCulture) + "</color>";

    /// <summary>Days to one decimal; under a tenth of a day, said so rather than shown as none.</summary>
    public static string Days(double? days) => days switch
    {
        null => NotYet,
        < 0.1 => "<0.1",
        { } d => d.ToString("0.0", CultureInfo.InvariantCulture),
    };

    /// <summary>Play time as "42 min" under an hour, else "3.5 h".</summary>
    public static string PlayTime(double hours) => hours < 1
        ? Math.Floor(hours * 60).ToString("0", CultureInfo.InvariantCulture) + " min"
        : hours.ToString("0.0", CultureInfo.InvariantCulture) + " h";

    public static string Count(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
