using Stockyard.Platform.UI;

namespace Stockyard.Game.Models;

/// <summary>
/// The colours of the countryside, the ranch yard and the market grounds, named for what they
/// paint. The world builders take every colour from here; the models keep their own.
/// </summary>
public static class WorldPalette
{
    // The countryside.
    public static readonly Color Grass = new(118, 176, 84);
    public static readonly Color Dirt = new(170, 140, 100);
    public static readonly Color Road = new(92, 92, 96);
    public static readonly Color RoadLine = new(240, 230, 180);
    public static readonly Color TreeTrunk = new(110, 78, 52);
    /// <summary>Every third tree wears the darker crown, so a wood is not one flat green.</summary>
    public static readonly Color CrownDark = new(74, 132, 64);
    public static readonly Color CrownLight = new(92, 150, 70);

    // The ranch yard.
    public static readonly Color FenceWood = new(136, 96, 60);

    // The market grounds.
    public static readonly Color Plaza = new(176, 168, 150);
    public static readonly Color Aisle = new(150, 130, 104);
    public static readonly Color GatePost = new(120, 84, 52);
    public static readonly Color GateBeam = new(74, 50, 32);
    public static readonly Color GateSign = new(255, 220, 130);
    /// <summary>The bunting's flags, hung in this order round and round.</summary>
    public static readonly IReadOnlyList<Color> Bunting = [new(214, 72, 60), new(240, 190, 60), new(70, 140, 210), new(96, 170, 80)];

    // A market stall: the pen's wood tells its licence class at a glance.
    public static readonly Color DomesticPenWood = new(142, 100, 62);
    public static readonly Color ForestPenWood = new(92, 110, 64);
    public static readonly Color AncientPenWood = new(120, 150, 172);
    public static readonly Color PenStraw = new(214, 186, 110);
    public static readonly Color StallRoof = new(150, 60, 48);
    public static readonly Color NameBoard = new(56, 38, 26);
    public static readonly Color NameText = new(255, 226, 150);
    public static readonly Color HayBale = new(222, 190, 96);
    public static readonly Color Trough = new(110, 110, 116);

    /// <summary>The ranch stall's on-sale marker: a gold coin with a darker middle.</summary>
    public static readonly Color Coin = new(250, 200, 50);
    public static readonly Color CoinRim = new(214, 150, 30);
}
