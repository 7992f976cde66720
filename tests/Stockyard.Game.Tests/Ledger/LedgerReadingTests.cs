/*
 * Checks how ledger lines become a chart, a list of trades and totals. LedgerReading.Read does the
 * whole reading, and its cash points go on through Frame, which sets the chart's range, and
 * Shares, which scales them into it. Two clocks run through the lines: play time places points and
 * rates profit per hour, while calendar dates give the days an animal was held. The fixture is
 * listed oldest first, and the trades come back newest first.
 */
using Stockyard.Game.Ledger;
using Stockyard.Game.Progress;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Tests.Ledger;

/// <summary>The chart's points, the trades and their totals, read from a fixture of ledger lines.</summary>
public class LedgerReadingTests
{
    private static readonly DateTime Day1 = new(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Takes play time in hours and stores it in seconds, and the date in days after Day1:
    /// Line(1.5, 2.5, ...) is 5400 seconds of play, dated two and a half days after Day1.
    /// </summary>
    private static LedgerEntry Line(double hours, double day, string kind, int amount, int cash, string? animal = null, int? boughtFor = null) =>
        new(hours * 3600, Day1.AddDays(day), kind, amount, cash, animal, boughtFor);

    /// <summary>Two hours of play: a goat bought and sold two days later, a pig sold at a loss, and a cow bought before the ledger was kept.</summary>
    private static readonly LedgerEntry[] Fixture =
    [
        Line(0, 0, LedgerKinds.Start, 700, 700),
        Line(0.25, 0, LedgerKinds.Fare, -50, 650),
        Line(0.5, 0, LedgerKinds.Purchase, -300, 350, "Goat"),
        Line(0.75, 0, LedgerKinds.Purchase, -200, 150, "Pig"),
        Line(1, 2, LedgerKinds.Sale, 420, 570, "Goat", 300),
        Line(1.5, 2.5, LedgerKinds.Sale, 150, 720, "Pig", 200),
        Line(2, 3, LedgerKinds.Sale, 650, 1370, "Cow", 500),
    ];

    [Fact]
    public void ChartPoints_AreTheCashAfterEachLine_AtItsPlayTimeInHours()
    {
        // Start and fare lines give a point too, so seven lines make seven points.
        var summary = LedgerReading.Read(Fixture);
        Assert.Equal(Fixture.Select(l => new CashPoint(l.GameTime / 3600, l.Cash)), summary.Cash);

        var frame = LedgerReading.Frame(summary.Cash);
        // The hours run from 0 to 2, and the highest cash, 1370, is rounded up to a top of 2000.
        Assert.Equal(new ChartFrame(0, 2, 2000), frame);
        var shares = LedgerReading.Shares(summary.Cash, frame);
        // Each point is a share of the frame: 700 / 2000 = 0.35 at the left edge, 1370 / 2000 =
        // 0.685 at the right.
        Assert.Equal(new System.Numerics.Vector2(0, 0.35f), shares[0]);
        Assert.Equal(new System.Numerics.Vector2(1, 0.685f), shares[^1]);
    }

    [Fact]
    public void Trades_NewestFirst_WithProfitAndDaysHeld_FromTheirPurchases()
    {
        // The cow has no purchase line, so its days are null, yet its profit is known because the
        // sale line carries the price paid: 650 - 500 = 150.
        var trades = LedgerReading.Read(Fixture).Trades;
        Assert.Equal(
            [("Cow", 500, 650, 150, (double?)null), ("Pig", 200, 150, -50, 2.5), ("Goat", 300, 420, 120, 2.0)],
            trades.Select(t => (t.Animal, t.BoughtFor, t.SoldFor, t.Profit, t.DaysHeld)));
    }

    [Fact]
    public void Totals_CountTheSalesAndRateTheProfitPerTradeAndPerHourOfPlay()
    {
        // 150 - 50 + 120 = 220 over three trades and two hours of play, so 110 an hour; the pig's
        // loss counts against the total.
        var t = LedgerReading.Read(Fixture).Totals;
        Assert.Equal((3, 220L, "Cow", 2.0), (t.Trades, t.TotalProfit, t.Best!.Animal, t.PlayHours));
        Assert.Equal(220 / 3.0, t.AveragePerTrade, 6);
        Assert.Equal(110, t.PerHour!.Value, 6);
    }

    [Fact]
    public void TheSameAnimalAtTheSamePrice_IsHeldFromTheEarliestPurchaseNotYetSold()
    {
        var summary = LedgerReading.Read(
        [
            Line(0, 0, LedgerKinds.Purchase, -300, 400, "Goat"),
            Line(0.1, 1, LedgerKinds.Purchase, -300, 100, "Goat"),
            Line(0.5, 3, LedgerKinds.Sale, 350, 450, "Goat", 300),
            Line(1, 4, LedgerKinds.Sale, 360, 810, "Goat", 300),
        ]);
        // Sales on days 3 and 4 take the purchases of days 0 and 1 in that order, 3 days each.
        // Taking the latest purchase first would give 2 and 4.
        Assert.Equal([3.0, 3.0], summary.Trades.Select(t => t.DaysHeld!.Value));
    }

    [Fact]
    public void AShortOrEmptyLedger_HasNothingToRate()
    {
        var empty = LedgerReading.Read([]);
        Assert.True(empty.IsEmpty);
        // With no trades the best trade and the hourly rate are null, not zero.
        Assert.Equal((0, 0L, (LedgerTrade?)null, (double?)null), (empty.Totals.Trades, empty.Totals.TotalProfit, empty.Totals.Best, empty.Totals.PerHour));

        // A sale ten minutes in says nothing yet about an hour's trading.
        var early = LedgerReading.Read([Line(0, 0, LedgerKinds.Purchase, -300, 400, "Goat"), Line(0.16, 0, LedgerKinds.Sale, 360, 760, "Goat", 300)]);
        Assert.Null(early.Totals.PerHour);
        // A ledger begun in a store that had cash starts its line from that cash.
        Assert.Equal(new CashPoint(0, 700), early.Cash[0]);
    }

    /// <summary>
    /// The tops step through 1, 2, 2.5, 5 and 10 times a power of ten, and a figure already on a
    /// step stays. For int.MaxValue the next step, 2.5 billion, does not fit an int, so the value
    /// itself is the top.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(101, 200)]
    [InlineData(201, 250)]
    [InlineData(251, 500)]
    [InlineData(700, 1000)]
    [InlineData(1000, 1000)]
    [InlineData(1001, 2000)]
    [InlineData(2400, 2500)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void ChartTop_IsTheNextRoundFigure(int highest, int top) => Assert.Equal(top, LedgerReading.RoundUp(highest));
}
