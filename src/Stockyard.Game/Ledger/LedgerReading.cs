using Stockyard.Game.Progress;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Ledger;

/// <summary>The cash after a ledger line, at its play time in hours: one point of the cash chart.</summary>
public readonly record struct CashPoint(double Hours, int Cash);

/// <summary>
/// One trade: an animal sold, what it had cost, what it brought and the profit. Days held come
/// from the calendar times of its purchase and its sale; null when the ledger has no purchase of
/// it (an animal bought before the ledger was kept).
/// </summary>
/// <param name="Animal">The animal's name as the ledger keeps it (the content's); empty when the ledger has none.</param>
public sealed record LedgerTrade(string Animal, int BoughtFor, int SoldFor, double? DaysHeld)
{
    public int Profit => SoldFor - BoughtFor;
}

/// <summary>What the trades add up to. <see cref="PerHour"/> is null until there is enough play time to say.</summary>
public sealed record LedgerTotals(int Trades, long TotalProfit, LedgerTrade? Best, double AveragePerTrade, double? PerHour, double PlayHours);

/// <summary>The ledger as the LEDGER screen shows it: the cash over play time, the trades newest first, and their totals.</summary>
public sealed record LedgerSummary(IReadOnlyList<CashPoint> Cash, IReadOnlyList<LedgerTrade> Trades, LedgerTotals Totals)
{
    /// <summary>True when there is nothing to show: no line at all in the ledger.</summary>
    public bool IsEmpty => Cash.Count == 0;
}

/// <summary>The chart's axes: play time from <see cref="StartHours"/> to <see cref="EndHours"/> across, cash from 0 to <see cref="TopCash"/> up.</summary>
public readonly record struct ChartFrame(double StartHours, double EndHours, int TopCash);

/// <summary>Reads the ledger's lines into what the LEDGER screen shows; a plain function of the lines.</summary>
public static class LedgerReading
{
    /// <summary>The least the chart's cash axis shows, so a poor start is not drawn as a cliff.</summary>
    public const int LeastTopCash = 100;

    /// <summary>The least play time the chart spans, so lines written a moment apart are not stacked at one edge.</summary>
    public const double LeastSpanHours = 1.0 / 60;
    private const double SecondsPerHour = 3600;

    /// <summary>
    /// Below this much play a rate per hour says more about the clock than the trading: a first
    /// sale a minute into play would read as thousands an hour.
    /// </summary>
    public const double MinimumHoursForRate = 0.25;

    public static LedgerSummary Read(IReadOnlyList<LedgerEntry> lines)
    {
        var points = new List<CashPoint>(lines.Count + 1);
        // A ledger begun in a store that already had cash starts from that cash, not from nothing.
        if (lines.Count > 0 && lines[0].Cash - lines[0].Amount != 0)
            points.Add(new CashPoint(lines[0].GameTime / SecondsPerHour, lines[0].Cash - lines[0].Amount));
        foreach (var line in lines) points.Add(new CashPoint(line.GameTime / SecondsPerHour, line.Cash));

        var trades = Trades(lines);
        long total = 0;
        LedgerTrade? best = null;
        foreach (var trade in trades)
        {
            total += trade.Profit;
            if (best is null || trade.Profit > best.Profit) best = trade;
        }
        double hours = lines.Count > 0 ? lines[^1].GameTime / SecondsPerHour : 0;
        var totals = new LedgerTotals(
            trades.Count,
            total,
            best,
            trades.Count > 0 ? (double)total / trades.Count : 0,
            trades.Count > 0 && hours >= MinimumHoursForRate ? total / hours : null,
            hours);
        // Newest first: what the player just did is what they look for.
        trades.Reverse();
        return new LedgerSummary(points, trades, totals);
    }

    /// <summary>The axes for <paramref name="points"/>: their play time, and their highest cash rounded up to a round figure.</summary>
    public static ChartFrame Frame(IReadOnlyList<CashPoint> points)
    {
        if (points.Count == 0) return new ChartFrame(0, LeastSpanHours, LeastTopCash);
        double start = points[0].Hours, end = points[^1].Hours;
        int highest = 0;
        foreach (var p in points) highest = Math.Max(highest, p.Cash);
        return new ChartFrame(start, Math.Max(end, start + LeastSpanHours), RoundUp(Math.Max(highest, LeastTopCash)));
    }

    /// <summary>Each point as a share of the chart's plot: across from its start, up from nothing.</summary>
    public static List<System.Numerics.Vector2> Shares(IReadOnlyList<CashPoint> points, ChartFrame frame)
    {
        var shares = new List<System.Numerics.Vector2>(points.Count);
        double span = frame.EndHours - frame.StartHours;
        foreach (var p in points)
            shares.Add(new System.Numerics.Vector2((float)((p.Hours - frame.StartHours) / span), (float)p.Cash / frame.TopCash));
        return shares;
    }

    /// <summary>The next round figure at or above <paramref name="value"/>: 1, 2, 2.5 or 5 times a power of ten.</summary>
    public static int RoundUp(int value)
    {
        long power = 1;
        while (power * 10 <= value) power *= 10;
        foreach (double step in (ReadOnlySpan<double>)[1, 2, 2.5, 5, 10])
        {
            long round = (long)(step * power);
            if (round >= value) return (int)Math.Min(round, int.MaxValue);
        }
        return int.MaxValue;
    }

    /// <summary>Each sale, oldest first, with the earliest purchase of the same animal at the same price that no earlier sale took.</summary>
    private static List<LedgerTrade> Trades(IReadOnlyList<LedgerEntry> lines)
    {
        var trades = new List<LedgerTrade>();
        var unsold = new List<LedgerEntry>();
        foreach (var line in lines)
        {
            if (line.Kind == LedgerKinds.Purchase)
            {
                unsold.Add(line);
                continue;
            }
            if (line.Kind != LedgerKinds.Sale) continue;
            int boughtFor = line.BoughtFor ?? 0;
            int at = unsold.FindIndex(p => p.Animal == line.Animal && -p.Amount == boughtFor);
            double? days = null;
            if (at >= 0)
            {
                days = Math.Max(0, (line.RealTime - unsold[at].RealTime).TotalDays);
                unsold.RemoveAt(at);
            }
            trades.Add(new LedgerTrade(line.Animal ?? "", boughtFor, line.Amount, days));
        }
        return trades;
    }
}
