namespace Stockyard.Game.Content;

/// <summary>
/// The ranch level at which each licence class is granted. The licences grant by these, and a
/// locked stall tells the player the level, so content must agree with them.
/// </summary>
public static class LicenceLevels
{
    public const int Domestic = 1;
    public const int Forest = 3;
    public const int Ancient = 7;

    /// <summary>Called when content is checked, to hold each stall to its class's level.</summary>
    public static int Of(SlotType kind) => kind switch
    {
        SlotType.FOREST => Forest,
        SlotType.ANCIENT => Ancient,
        _ => Domestic,
    };
}
