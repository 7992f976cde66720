using System.Globalization;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// Figures that stand on one line in a label of fixed width (the cash on the HUD and the main
/// menu, the level badge), written so they stay inside it whatever the stored value and the font:
/// measured with the UI's own measurer, which in the window is the real font.
/// </summary>
public static class HudFigures
{
    /// <summary>
    /// Cash as plain digits with the culture's group separators when they fit the label;
    /// otherwise cut short to three figures and a unit (2,147,483,647 is "2.14B"), never rounded
    /// up, so the label never shows more cash than there is.
    /// </summary>
    public static void ShowCash(Text label, int cash)
    {
        label.Content = cash.ToString("N0", CultureInfo.CurrentCulture);
        if (label.PreferredWidth > label.Rect.Size.X) label.Content = ShortCash(cash);
    }

    /// <summary>Three figures and K, M or B, cut toward zero: 21,474,836 is "21.4M"; below 1,000 the plain number.</summary>
    public static string ShortCash(int cash)
    {
        if (cash < 1000) return cash.ToString(CultureInfo.CurrentCulture);
        (double unit, string suffix) = cash >= 1_000_000_000 ? (1e9, "B") : cash >= 1_000_000 ? (1e6, "M") : (1e3, "K");
        double value = cash / unit;
        int decimals = value >= 100 ? 0 : value >= 10 ? 1 : 2;
        double scale = Math.Pow(10, decimals);
        double cut = Math.Floor(value * scale) / scale;
        return cut.ToString(decimals == 0 ? "0" : "0." + new string('#', decimals), CultureInfo.CurrentCulture) + suffix;
    }

    /// <summary>Writes <paramref name="content"/> at <paramref name="size"/> when it fits the label's width, else as much smaller as it takes.</summary>
    public static void FitOneLine(Text label, string content, float size)
    {
        label.Content = content;
        label.FontSize = size;
        float width = label.PreferredWidth, room = label.Rect.Size.X;
        if (width > room && width > 0) label.FontSize = MathF.Floor(size * room / width * 10) / 10;
    }
}
