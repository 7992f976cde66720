using System.Globalization;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Ui;

/// <summary>
/// The pauses between the lines of a talk (with a seller or a buyer) and the way a sum is written
/// in one. Waits are plain values, so one of each serves every talk.
/// </summary>
public static class TalkBeats
{
    public static readonly WaitForSeconds Wait05 = new(0.5f);
    public static readonly WaitForSeconds Wait07 = new(0.7f);
    public static readonly WaitForSeconds Wait10 = new(1.0f);
    public static readonly WaitForSeconds Wait13 = new(1.3f);

    /// <summary>The cash picture a sum in a talk or a card starts with.</summary>
    public const string CashPicture = "<sprite name=cash> ";

    /// <summary>A sum as the talks write it: digits only, whatever the player's locale.</summary>
    public static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
