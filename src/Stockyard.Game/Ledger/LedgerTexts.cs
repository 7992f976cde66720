using System.Globalization;
using Stockyard.Game.Content;

namespace Stockyard.Game.Ledger;

/// <summary>Every text the LEDGER screen and its ways in show, from the string table, and how its figures are written.</summary>
public static class LedgerTexts
{
    public static string Title => Texts.Get("ledger.title");
    /// <summary>The caption of the HUD's and the pause screen's LEDGER buttons.</summary>
    public static string ButtonCaption => Texts.Get("common.ledger");
    public static string Close => Texts.Get("common.close");
    public static string ChartCaption => Texts.Get("ledger.chart");
    public static string TradesCaption => Texts.Get("ledger.trades");
    public static string Empty => Texts.Get("ledger.empty");
    public static string NoTrades => Texts.Get("ledger.noTrades");
    /// <summary>An animal the ledger does not name (one bought from a stall that no longer showed it).</summary>
    public static string AnAnimal => Texts.Get("ledger.anAnimal");
    /// <summary>The ranch office door's button.</summary>
    public static string AtOffice => Texts.Get("ledger.atOffice");

    public static string AnimalHeader => Texts.Get("ledger.header.animal");
    public static string BoughtHeader => Texts.Get("ledger.header.bought");
    public static string SoldHeader => Texts.Get("ledger.header.sold");
    public static string ProfitHeader => Texts.Get("ledger.header.profit");
    public static string DaysHeader => Texts.Get("ledger.header.days");

    public static string TradesTotal => Texts.Get("ledger.total.trades");
    public static string ProfitTotal => Texts.Get("ledger.total.profit");
    public static string BestTotal => Texts.Get("ledger.total.best");
    public static string AverageTotal => Texts.Get("ledger.total.average");
    public static string PerHourTotal => Texts.Get("ledger.total.perHour");
    public static string PlayTimeTotal => Texts.Get("ledger.total.playTime");

    /// <summary>Shown for a figure there is not enough to say yet (a rate after a few minutes of play, the days of an animal bought before the ledger).</summary>
    public const string NotYet = "—";
    /// <summary>Under a tenth of a day: held, but not for long enough to count in days.</summary>
    public const string UnderATenth = "<0.1";

    /// <summary>The hint under the title; the keys are the ones bound now.</summary>
    public static string Hint(string up, string down, string back) => Texts.Format("ledger.hint", up, down, back);

    /// <summary>Cash as the screen writes it: the coin, then the sum with the player's thousands marks.</summary>
    public static string Money(long cash) => "<sprite name=cash> " + cash.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>A profit with its sign, green for a gain and red for a loss.</summary>
    public static string Profit(long profit) => profit >= 0
        ? "<color=green>+" + profit.ToString("N0", CultureInfo.CurrentCulture) + "</color>"
        : "<color=red>−" + (-profit).ToString("N0", CultureInfo.CurrentCulture) + "</color>";

    /// <summary>Days to one decimal; under a tenth of a day, said so rather than shown as none.</summary>
    public static string Days(double? days) => days switch
    {
        null => NotYet,
        < 0.1 => UnderATenth,
        { } d => d.ToString("0.0", CultureInfo.CurrentCulture),
    };

    /// <summary>Play time in whole minutes under an hour, else in hours to one decimal.</summary>
    public static string PlayTime(double hours) => hours < 1
        ? Texts.Format("ledger.minutes", Math.Floor(hours * 60).ToString("0", CultureInfo.CurrentCulture))
        : Texts.Format("ledger.hours", hours.ToString("0.0", CultureInfo.CurrentCulture));

    public static string Count(int n) => n.ToString("N0", CultureInfo.CurrentCulture);
}
