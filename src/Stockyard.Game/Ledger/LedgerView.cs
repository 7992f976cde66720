using Stockyard.Game.Ui;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ledger;

/// <summary>One line of the trades list: its stripe and its five columns.</summary>
public sealed record LedgerRow(GameObject Root, Image Stripe, Text Animal, Text BoughtFor, Text SoldFor, Text Profit, Text Days);

/// <summary>The totals column: one value per figure, beside its caption.</summary>
public sealed record LedgerTotalsView(Text Trades, Text Profit, Text Best, Text Average, Text PerHour, Text PlayTime);

/// <summary>The chart's axis labels: the cash at the top, middle and bottom line, the play time at either end.</summary>
public sealed record ChartLabels(Text Top, Text Middle, Text Bottom, Text Start, Text End);

/// <summary>
/// The LEDGER screen. It reads the store's ledger (the in-memory copy) each time it opens and
/// shows the cash chart, the totals and the trades, or a friendly line while the ledger is empty.
/// The HUD, the pause screen, the ranch office and the ledger key open it with <see cref="Open"/>.
/// </summary>
/// <param name="shownName">An animal's name on screen from the name the ledger keeps (the content's, as the log writes it).</param>
public sealed class LedgerView : View
{
    private readonly Preferences _prefs;
    private readonly Func<string, string> _shownName;
    /// <summary>The trade the list's top row shows now; -1 when the rows must be filled again.</summary>
    private int _first = -1;

    public LedgerView(GameObject root, Preferences prefs, LedgerParts parts, Func<string, string> shownName) : base(root)
    {
        _prefs = prefs;
        _shownName = shownName;
        Parts = parts;
        parts.List.OnValueChanged.AddListener(_ => ShowRowsInView());
    }

    public LedgerParts Parts { get; }

    /// <summary>What the screen shows now, as read when it last opened.</summary>
    public LedgerSummary Summary { get; private set; } = LedgerReading.Read([]);

    /// <summary>How many trades the list holds (its rows show those in view).</summary>
    public int RowsShown { get; private set; }

    /// <summary>Raised when the screen closes, by its button or a key.</summary>
    public event Action? Closed;

    public void Open()
    {
        Show(LedgerReading.Read(_prefs.Ledger));
        SetActive(true);
        Parts.List.VerticalNormalizedPosition = 1f;
        ShowRowsInView();
    }

    public void Shut()
    {
        if (!ActiveSelf) return;
        SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>Fills the screen from <paramref name="summary"/>.</summary>
    public void Show(LedgerSummary summary)
    {
        Summary = summary;
        bool empty = summary.IsEmpty;
        Parts.EmptyLine.GameObject.SetActive(empty);
        Parts.Filled.SetActive(!empty);
        if (empty) return;

        var frame = LedgerReading.Frame(summary.Cash);
        Parts.Chart.SetPoints(LedgerReading.Shares(summary.Cash, frame));
        Parts.Axes.Top.Content = LedgerTexts.Money(frame.TopCash);
        Parts.Axes.Middle.Content = LedgerTexts.Money(frame.TopCash / 2);
        Parts.Axes.Bottom.Content = LedgerTexts.Money(0);
        Parts.Axes.Start.Content = LedgerTexts.PlayTime(frame.StartHours);
        Parts.Axes.End.Content = LedgerTexts.PlayTime(frame.EndHours);

        var t = summary.Totals;
        Parts.Totals.Trades.Content = LedgerTexts.Count(t.Trades);
        Parts.Totals.Profit.Content = t.Trades > 0 ? LedgerTexts.Profit(t.TotalProfit) : LedgerTexts.NotYet;
        Parts.Totals.Best.Content = t.Best is { } best ? $"{_shownName(best.Animal)} {LedgerTexts.Profit(best.Profit)}" : LedgerTexts.NotYet;
        Parts.Totals.Average.Content = t.Trades > 0 ? LedgerTexts.Profit((long)Math.Round(t.AveragePerTrade)) : LedgerTexts.NotYet;
        Parts.Totals.PerHour.Content = t.PerHour is { } rate ? LedgerTexts.Profit((long)Math.Round(rate)) : LedgerTexts.NotYet;
        Parts.Totals.PlayTime.Content = LedgerTexts.PlayTime(t.PlayHours);

        var trades = summary.Trades;
        Parts.NoTradesLine.GameObject.SetActive(trades.Count == 0);
        RowsShown = trades.Count;
        Parts.FitList(trades.Count);
        _first = -1;
        ShowRowsInView();
    }

    /// <summary>Fills the list's rows with the trades in its window, when the window has moved to another trade.</summary>
    private void ShowRowsInView()
    {
        var trades = Summary.Trades;
        int first = Parts.FirstInView(trades.Count);
        if (first == _first) return;
        _first = first;
        for (int i = 0; i < Parts.Rows.Count; i++)
        {
            var row = Parts.Rows[i];
            int index = first + i;
            bool shown = index < trades.Count;
            row.Root.SetActive(shown);
            if (!shown) continue;
            Parts.PlaceRow(i, index);
            row.Stripe.Color = Parts.StripeOf(index);
            var trade = trades[index];
            row.Animal.Content = _shownName(trade.Animal);
            row.BoughtFor.Content = LedgerTexts.Money(trade.BoughtFor);
            row.SoldFor.Content = LedgerTexts.Money(trade.SoldFor);
            row.Profit.Content = LedgerTexts.Profit(trade.Profit);
            row.Days.Content = LedgerTexts.Days(trade.DaysHeld);
        }
    }
}
