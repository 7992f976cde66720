using System.Globalization;

namespace Stockyard.Platform.UI;

/// <summary>
/// Numbers for labels in the player's culture: "N0" groups thousands ("12,500"), "F0" is a
/// plain whole number; both round halves as .NET formatting does (away from zero).
/// </summary>
public static class NumberText
{
    public static string N0(long value) => value.ToString("N0", CultureInfo.CurrentCulture);
    public static string N0(double value) => value.ToString("N0", CultureInfo.CurrentCulture);
    public static string F0(double value) => value.ToString("F0", CultureInfo.CurrentCulture);
}
