/*
 * Lays out the ledger card once, top to bottom, from constants that each build on the one above,
 * and leaves the changing texts blank for LedgerView to fill on opening. Build calls the helpers
 * for chart, totals, header, list and pooled rows, gathers what they return into LedgerParts, then
 * creates the view around it. Header and rows share one cell layout, which keeps the columns lined
 * up. The row pitch used to place the rows here also goes to LedgerParts, whose scrolling sums
 * depend on it.
 */
using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ledger;

/// <summary>
/// Builds the LEDGER screen: a wide card (narrow enough for a 4:3 window) with the cash chart on
/// the left and the totals on the right, the trades under them as a scrolling list with a header
/// row, a hint line under the title and CLOSE in the footer. While the ledger is empty one
/// friendly line stands in the middle instead.
/// </summary>
public static class LedgerScreenBuilder
{
    private static readonly Vector2 CardSize = new(1540, 970);
    private const float Side = Spacing.CardPadding;
    /// <summary>
    /// Repeats the 1540 of CardSize, since a constant cannot be computed from a readonly field;
    /// change both together.
    /// </summary>
    private const float ContentWidth = 1540 - 2 * Side;

    private const float HintTop = 104;
    private const float HintHeight = 40;

    private const float TopRowY = 156;
    private const float CaptionHeight = 40;
    private const float ChartWidth = 900;
    private const float ChartHeight = 330;
    /// <summary>Room left of the plot for the cash labels, and under it for the play time.</summary>
    private const float AxisLabelWidth = 170;
    private const float AxisLabelGap = 12;
    private const float TimeLabelHeight = 36;
    private const float TimeLabelWidth = 200;

    private const float TotalsX = Side + ChartWidth + 40;
    /// <summary>
    /// Takes off the same gap of 40 that TotalsX adds, so the panel's right edge lands on that of
    /// the trades list.
    /// </summary>
    private const float TotalsWidth = ContentWidth - ChartWidth - 40;
    private const float TotalsPitch = 50;
    private const float TotalsCaptionWidth = 250;

    /// <summary>
    /// From here down each position follows from the one before: caption at 502, header at 542,
    /// list at 590. With a list height of 230 the list ends at 820 on a card 970 high, and the
    /// footer goes below it.
    /// </summary>
    private const float TradesCaptionY = TopRowY + ChartHeight + 16;
    private const float HeaderY = TradesCaptionY + CaptionHeight;
    private const float RowHeight = 44;
    /// <summary>
    /// Two more than RowHeight, which leaves a thin gap between stripes. Scrolling divides by the
    /// pitch, not by the height.
    /// </summary>
    private const float RowPitch = 46;
    private const float ListY = HeaderY + RowHeight + 4;
    /// <summary>The list's window shows this many rows; one more row of the pool fills in as it scrolls.</summary>
    private const int VisibleRows = 5;
    private const float ListHeight = VisibleRows * RowPitch;
    /// <summary>Animal, bought for, sold for, profit, days held: the shares of the list's width.</summary>
    private static readonly float[] ColumnWidths = [380, 270, 270, 270, 250];
    private const float ColumnInset = 16;

    private const float FooterButtonWidth = 320;

    private static readonly Color GridLine = new(0, 0, 0, 40);
    private static readonly Color TotalsBack = new(0, 0, 0, 28);
    private static readonly Color ListBack = new(0, 0, 0, 20);
    /// <summary>
    /// White at two strengths over the list's back. LedgerParts gives the stronger one to even
    /// trades and the fainter one to odd trades.
    /// </summary>
    private static readonly Color StripeLight = new(255, 255, 255, 130);
    private static readonly Color StripeFaint = new(255, 255, 255, 40);
    private static readonly Vector2 EmptyBox = new(1100, 300);

    /// <param name="prefs">The store whose ledger the screen reads each time it opens.</param>
    public static LedgerView Build(Transform canvas, Preferences prefs)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "LedgerScreen", CardSize, LedgerTexts.Title);
        var hint = UiKit.Label(card, "Hint", "", TypeSize.Small, Palette.InkSoft, TextAlignment.Center, UiKit.Top,
            new Vector2(0, HintTop), new Vector2(ContentWidth, HintHeight), pivot: UiKit.Top);
        var empty = UiKit.Label(card, "EmptyLine", LedgerTexts.Empty, TypeSize.Body, Palette.Ink, TextAlignment.Center, UiKit.Center,
            new Vector2(0, -40), EmptyBox);
        // LedgerView.Show switches this one object against the empty line, so whatever should
        // vanish with an empty ledger has to be its child.
        var filled = UiKit.Group(card, "Filled");

        var (chart, axes) = Chart(filled.Transform);
        var totals = Totals(filled.Transform);
        Caption(filled.Transform, "TradesCaption", LedgerTexts.TradesCaption, new Vector2(Side, TradesCaptionY), ContentWidth);
        Header(filled.Transform);
        var (list, content) = List(filled.Transform);
        // Stands where the list's second row would be. The view shows it when the ledger has lines
        // but no sale among them.
        var noTrades = UiKit.Label(filled.Transform, "NoTradesLine", LedgerTexts.NoTrades, TypeSize.Small, Palette.InkSoft, TextAlignment.Center,
            UiKit.TopLeft, new Vector2(Side, ListY + RowPitch), new Vector2(ContentWidth, RowHeight));

        // The close button is made before the view it shuts. Its handler captures the variable
        // rather than the value, so it finds the view assigned further down.
        LedgerView? view = null;
        var close = Layout.Footer(card, new FooterButton("CloseBtn", LedgerTexts.Close, ButtonStyle.Stop, () => view!.Shut(), FooterButtonWidth));
        CardKeys.Of(screen).DefaultAndWayOut(close).OwnKeys = true;

        // One row more than fits, because a list stopped between rows shows parts of six: scrolled
        // by 23, half of row 0 and half of row 5 are both in the window.
        var rows = new LedgerRow[VisibleRows + 1];
        for (int i = 0; i < rows.Length; i++) rows[i] = Row(content.Transform, i);
        var parts = new LedgerParts(empty, filled, chart, axes, totals, noTrades, list, content, RowPitch, rows, hint, StripeLight, StripeFaint);
        var animals = GameContent.Of(canvas.GameObject.Engine).Animals;
        // Comes after the rows, because the view's constructor ties the list's scrolling to
        // filling them. The name lookup goes in as a function, which keeps the game's content out
        // of the view.
        view = new LedgerView(screen, prefs, parts, name => ShownName(animals, name));
        screen.AddComponent<LedgerKeys>().view = view;
        return view;
    }

    /// <summary>The animal's name in the player's language, from the content name the ledger keeps; a name no kind has stays as it is.</summary>
    private static string ShownName(IReadOnlyList<AnimalDefinition> animals, string name)
    {
        // LedgerReading gives a sale without an animal name an empty one, so it ends up here.
        if (name.Length == 0) return LedgerTexts.AnAnimal;
        foreach (var kind in animals)
            if (kind.AnimalName == name) return Texts.OfContent(ContentKeys.AnimalName(kind.Id), kind.AnimalName);
        return name;
    }

    private static (CashChart chart, ChartLabels axes) Chart(Transform parent)
    {
        Caption(parent, "ChartCaption", LedgerTexts.ChartCaption, new Vector2(Side, TopRowY), ChartWidth);
        float plotX = Side + AxisLabelWidth + AxisLabelGap;
        // The plot starts at 206, below the caption, and measures 718 by 244 once the cash labels,
        // the caption and the time labels have had their room.
        float plotY = TopRowY + CaptionHeight + 10;
        var plotSize = new Vector2(ChartWidth - AxisLabelWidth - AxisLabelGap, ChartHeight - CaptionHeight - 10 - TimeLabelHeight);
        var plotObject = UiKit.Element(parent, "CashChart", UiKit.TopLeft, new Vector2(plotX, plotY), plotSize);
        var chart = plotObject.AddComponent<CashChart>();
        chart.RaycastTarget = false;
        chart.LineColor = Palette.Gain;
        chart.GridColor = GridLine;
        chart.FrameColor = Palette.InkSoft;

        // The share counts down from the plot's top, opposite to the cash: 0 is the top figure at
        // 206, 0.5 the middle at 328 and 1 no cash at 450.
        Text CashLabel(string name, float share) =>
            AxisLabel(parent, name, TextAlignment.MiddleRight, new Vector2(Side, plotY + plotSize.Y * share), new Vector2(AxisLabelWidth, TimeLabelHeight), UiKit.Left);
        Text TimeLabel(string name, float x, TextAlignment align, Vector2 pivot) =>
            AxisLabel(parent, name, align, new Vector2(x, plotY + plotSize.Y + 4), new Vector2(TimeLabelWidth, TimeLabelHeight), pivot);
        var axes = new ChartLabels(
            CashLabel("TopCash", 0f), CashLabel("MiddleCash", 0.5f), CashLabel("NoCash", 1f),
            TimeLabel("StartTime", plotX, TextAlignment.MiddleLeft, UiKit.TopLeft),
            TimeLabel("EndTime", plotX + plotSize.X, TextAlignment.MiddleRight, UiKit.TopRight));
        return (chart, axes);
    }

    private static Text AxisLabel(Transform parent, string name, TextAlignment align, Vector2 at, Vector2 box, Vector2 pivot)
    {
        var label = UiKit.Label(parent, name, "", TypeSize.Small, Palette.InkSoft, align, UiKit.TopLeft, at, box, pivot: pivot);
        label.Wrap = false;
        return label;
    }

    private static LedgerTotalsView Totals(Transform parent)
    {
        var panel = UiKit.Panel(parent, "Totals", UiKit.TopLeft, new Vector2(TotalsX, TopRowY), new Vector2(TotalsWidth, ChartHeight), TotalsBack, 20);
        panel.RaycastTarget = false;
        // The spacing is the pitch less the row height, 6, so figures start 50 apart and six of
        // them take 294 of the panel's 330.
        var column = new Column(20, 18, TotalsPitch - RowHeight);
        Text Figure(string name, string caption)
        {
            var at = column.Next(RowHeight);
            var label = UiKit.Label(panel.Transform, name + "Caption", caption, TypeSize.Small, Palette.InkSoft, TextAlignment.MiddleLeft,
                UiKit.TopLeft, at, new Vector2(TotalsCaptionWidth, RowHeight));
            label.Wrap = false;
            // The 40 taken off is the column's inset of 20 on both sides, so the values end 20
            // short of the panel's right edge.
            var value = UiKit.Label(panel.Transform, name, "", TypeSize.Small, Palette.Ink, TextAlignment.MiddleRight,
                UiKit.TopLeft, at + new Vector2(TotalsCaptionWidth, 0), new Vector2(TotalsWidth - TotalsCaptionWidth - 40, RowHeight));
            value.Wrap = false;
            return value;
        }
        // Arguments are evaluated left to right and each call takes the next place in the column,
        // so their order is both the order on screen and the order of the record's fields.
        return new LedgerTotalsView(
            Figure("Trades", LedgerTexts.TradesTotal), Figure("TotalProfit", LedgerTexts.ProfitTotal), Figure("BestTrade", LedgerTexts.BestTotal),
            Figure("AveragePerTrade", LedgerTexts.AverageTotal), Figure("AveragePerHour", LedgerTexts.PerHourTotal), Figure("PlayTime", LedgerTexts.PlayTimeTotal));
    }

    private static void Caption(Transform parent, string name, string text, Vector2 at, float width)
    {
        var caption = UiKit.Label(parent, name, text, TypeSize.Small, Palette.Wood, TextAlignment.MiddleLeft, UiKit.TopLeft, at, new Vector2(width, CaptionHeight));
        caption.Wrap = false;
    }

    private static void Header(Transform parent)
    {
        var header = UiKit.Panel(parent, "Header", UiKit.TopLeft, new Vector2(Side, HeaderY), new Vector2(ContentWidth, RowHeight), Palette.Wood, 10);
        header.RaycastTarget = false;
        Cells(header.Transform, Palette.Gold, LedgerTexts.AnimalHeader, LedgerTexts.BoughtHeader, LedgerTexts.SoldHeader, LedgerTexts.ProfitHeader, LedgerTexts.DaysHeader);
    }

    private static (ScrollView list, UiRect content) List(Transform parent)
    {
        var list = UiFactory.CreateScrollView(parent, "Trades", new Vector2(ContentWidth, ListHeight), 0, out var content, ListBack);
        list.Viewport.Place(UiKit.TopLeft, new Vector2(Side, ListY), new Vector2(ContentWidth, ListHeight), UiKit.TopLeft);
        // The content hangs from the list's top, so row 0 is the first one under the header.
        content.AnchorMin = new Vector2(0, 0);
        // Stretched across the list, the content needs no width of its own, which is why FitList
        // sets 0 for it. Starting at zero matters too: FirstInView reads the scroll from this
        // position, so -115 is 2.5 rows and gives trade 2.
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = new Vector2(0.5f, 0f);
        content.AnchoredPosition = Vector2.Zero;
        list.ScrollSensitivity = RowPitch;
        return (list, content);
    }

    /// <summary>Row <paramref name="index"/> of the pool; the view gives it the stripe of the trade it shows.</summary>
    private static LedgerRow Row(Transform content, int index)
    {
        // Place and colour hold until the view fills the row. PlaceRow sets the position again as
        // 0 across and trade times pitch down, so the anchor has to stay at the top left.
        var stripe = UiKit.Panel(content, "Trade" + index, UiKit.TopLeft, new Vector2(0, index * RowPitch), new Vector2(ContentWidth, RowHeight),
            index % 2 == 0 ? StripeLight : StripeFaint, 8);
        stripe.RaycastTarget = false;
        var cells = Cells(stripe.Transform, Palette.Ink, "", "", "", "", "");
        // The cells are all plain texts, so a changed column order would still compile; it must
        // match the record's fields and the header's captions.
        return new LedgerRow(stripe.GameObject, stripe, cells[0], cells[1], cells[2], cells[3], cells[4]);
    }

    /// <summary>The five columns' texts across a row: the animal to the left, the figures to the right of their columns.</summary>
    private static Text[] Cells(Transform row, Color color, params string[] texts)
    {
        // Takes at most as many texts as there are column widths; one more would run past the
        // array.
        var cells = new Text[texts.Length];
        var across = new Row(ColumnInset, 0);
        for (int i = 0; i < texts.Length; i++)
        {
            // The first column gives up the inset the row starts with, so the second still begins
            // at 380. Each text then stops 16 before its column ends: the first spans 16 to 364,
            // the second 380 to 634.
            float width = ColumnWidths[i] - (i == 0 ? ColumnInset : 0);
            float x = across.Next(width);
            var cell = UiKit.Label(row, "Column" + i, texts[i], TypeSize.Small, color, i == 0 ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight,
                UiKit.TopLeft, new Vector2(x, 0), new Vector2(width - ColumnInset, RowHeight));
            cell.Wrap = false;
            cells[i] = cell;
        }
        return cells;
    }
}
