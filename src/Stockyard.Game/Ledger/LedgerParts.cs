using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ledger;

/// <summary>
/// The pieces of the LEDGER screen the view fills: the empty line, the chart with its labels,
/// the totals, and the scrolling list. The list holds as many rows as it can show and one more;
/// as it scrolls they move down the list and take the trades now in view, so a ledger of
/// thousands of trades opens as fast as one of five.
/// </summary>
public sealed class LedgerParts(
    Text emptyLine, GameObject filled, CashChart chart, ChartLabels axes, LedgerTotalsView totals,
    Text noTradesLine, ScrollView list, UiRect listContent, float rowPitch, IReadOnlyList<LedgerRow> rows, Text hint,
    Color evenStripe, Color oddStripe)
{
    /// <summary>The stripe of trade <paramref name="trade"/>'s row: every other one lighter, counted down the list.</summary>
    public Color StripeOf(int trade) => trade % 2 == 0 ? evenStripe : oddStripe;

    public Text EmptyLine { get; } = emptyLine;
    /// <summary>Everything shown once the ledger has a line: chart, totals and list.</summary>
    public GameObject Filled { get; } = filled;
    public CashChart Chart { get; } = chart;
    public ChartLabels Axes { get; } = axes;
    public LedgerTotalsView Totals { get; } = totals;
    public Text NoTradesLine { get; } = noTradesLine;
    public ScrollView List { get; } = list;
    public Text Hint { get; } = hint;
    /// <summary>The list's rows, top to bottom as they stand now.</summary>
    public IReadOnlyList<LedgerRow> Rows { get; } = rows;

    /// <summary>Sizes the list's content to <paramref name="trades"/> rows, so it scrolls as far as the last.</summary>
    public void FitList(int trades) => listContent.SizeDelta = new Vector2(0, trades * rowPitch);

    /// <summary>The trade at the top of the list's window as it is scrolled now.</summary>
    public int FirstInView(int trades)
    {
        int first = (int)MathF.Floor(-listContent.AnchoredPosition.Y / rowPitch);
        return Math.Clamp(first, 0, Math.Max(0, trades - 1));
    }

    /// <summary>Puts row <paramref name="row"/> of the pool where trade <paramref name="trade"/> stands in the list.</summary>
    public void PlaceRow(int row, int trade) => UiRect.Of(Rows[row].Root).AnchoredPosition = new Vector2(0, trade * rowPitch);

    /// <summary>Scrolls the list by whole rows: positive shows later rows.</summary>
    public void ScrollRows(int rows) => List.ScrollBy(new Vector2(0, -rows * rowPitch * List.Viewport.PixelScale.Y));
}
