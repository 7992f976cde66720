using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ledger;

/// <summary>
/// The pieces of the LEDGER screen the view fills: the empty line, the chart with its labels,
/// the totals, and the scrolling list whose rows are made as the trades need them and kept.
/// </summary>
public sealed class LedgerParts(
    Text emptyLine, GameObject filled, CashChart chart, ChartLabels axes, LedgerTotalsView totals,
    Text noTradesLine, ScrollView list, UiRect listContent, float rowPitch, Func<int, LedgerRow> makeRow, Text hint)
{
    private readonly List<LedgerRow> _rows = new();

    public Text EmptyLine { get; } = emptyLine;
    /// <summary>Everything shown once the ledger has a line: chart, totals and list.</summary>
    public GameObject Filled { get; } = filled;
    public CashChart Chart { get; } = chart;
    public ChartLabels Axes { get; } = axes;
    public LedgerTotalsView Totals { get; } = totals;
    public Text NoTradesLine { get; } = noTradesLine;
    public ScrollView List { get; } = list;
    public Text Hint { get; } = hint;
    public IReadOnlyList<LedgerRow> Rows => _rows;

    /// <summary>Makes rows until there are at least <paramref name="count"/>; rows once made stay for the next opening.</summary>
    public void EnsureRows(int count)
    {
        while (_rows.Count < count) _rows.Add(makeRow(_rows.Count));
    }

    /// <summary>Sizes the list's content to <paramref name="shown"/> rows, so it scrolls as far as the last.</summary>
    public void FitList(int shown) => listContent.SizeDelta = new Vector2(0, shown * rowPitch);

    /// <summary>Scrolls the list by whole rows: positive shows later rows.</summary>
    public void ScrollRows(int rows) => List.ScrollBy(new Vector2(0, -rows * rowPitch * List.Viewport.PixelScale.Y));
}
