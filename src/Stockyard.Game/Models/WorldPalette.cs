using Stockyard.Platform.UI;

namespace Stockyard.Game.Models;

/// <summary>
/// The colours of the countryside, the ranch yard, the market grounds and the demo yards, named
/// for what they paint. The world builders take every colour from here; the models keep their own.
/// </summary>
public static class WorldPalette
{
    // The light and the air, one warm afternoon over the ranch, the road and the market.
    public static readonly Color Sunlight = new(255, 234, 200);
    /// <summary>Shade is lit by a pale sky and a warm bounce off the dirt, so a wall turned from the sun stays its colour, only softer.</summary>
    public static readonly Color SkyLight = new(136, 134, 140);
    public static readonly Color GroundBounce = new(112, 94, 72);
    /// <summary>The haze far things melt into, and the sky's colour at the horizon, a warm straw.</summary>
    public static readonly Color Haze = new(228, 216, 192);
    public static readonly Color SkyTop = new(104, 156, 214);
    public static readonly Color SkyBelowHorizon = new(200, 188, 160);

    // The countryside.
    public static readonly Color Grass = new(118, 176, 84);
    public static readonly Color Dirt = new(170, 140, 100);
    /// <summary>The yard's trodden paths: dirt packed paler by boots and hooves.</summary>
    public static readonly Color YardPath = new(184, 154, 112);
    /// <summary>The yard's worn grass patches, two greens between the meadow's and the dirt's.</summary>
    public static readonly Color[] YardGrass = [new(122, 164, 78), new(140, 166, 84)];
    public static readonly Color Road = new(92, 92, 96);
    public static readonly Color RoadLine = new(240, 230, 180);
    public static readonly Color TreeTrunk = new(110, 78, 52);
    /// <summary>Every third tree wears the darker crown, so a wood is not one flat green.</summary>
    public static readonly Color CrownDark = new(74, 132, 64);
    public static readonly Color CrownLight = new(92, 150, 70);

    // The ranch yard.
    public static readonly Color FenceWood = new(136, 96, 60);

    // The tutorial's guidance in the world: paths on the ground and arrows over what to go to.
    public static readonly Color GuidePath = new(255, 206, 64);
    /// <summary>Arrows carry their own colours; the tint leaves them as drawn.</summary>
    public static readonly Color GuideArrow = new(255, 255, 255);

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

    public static readonly Color MetalTrough = new(110, 120, 130);
    /// <summary>Painted ground marks are see-through, so the dirt shows under them.</summary>
    public static readonly Color YardZonePaint = new(250, 210, 70, 90);
    public static readonly Color ParkingBayPaint = new(80, 150, 230, 90);
    public static readonly Color ParkingBayLine = Color.White;
    public static readonly Color BarnWall = new(164, 56, 44);
    public static readonly Color BarnRoof = new(78, 72, 68);
    public static readonly Color BarnDoor = new(236, 228, 210);
    public static readonly Color MillTower = new(200, 196, 186);
    public static readonly Color MillCap = new(150, 60, 48);
    public static readonly Color MillSail = new(240, 236, 226);
    public static readonly Color PaddockWall = new(150, 146, 138);

    // The playground's farmhand.
    public static readonly Color FarmhandTrousers = new(60, 80, 130);
    public static readonly Color FarmhandShirt = new(190, 70, 60);
    public static readonly Color FarmhandSkin = new(232, 190, 150);
    /// <summary>The nose a shade ruddier than the face, so it shows against it.</summary>
    public static readonly Color FarmhandNose = new(220, 160, 130);
    public static readonly Color StrawHat = new(200, 170, 100);

    // The playground's pickup.
    public static readonly Color PickupPaint = new(46, 104, 170);
    public static readonly Color PickupGlass = new(170, 210, 230);
    public static readonly Color PickupBed = new(60, 60, 64);
    /// <summary>The headlamps' warm white; they glow, lit or not.</summary>
    public static readonly Color PickupLamp = new(255, 240, 190);
    public static readonly Color Tyre = new(30, 30, 32);
    public static readonly Color WheelHub = new(200, 200, 200);

    // The led-animal paddock: warmer dirt and wood than the ranch's, two tones of wood to tell posts from rails.
    public static readonly Color PaddockDirt = new(176, 146, 104);
    public static readonly Color PaddockWood = new(150, 108, 68);
    public static readonly Color PaddockDarkWood = new(112, 78, 48);
    public static readonly Color Stone = new(150, 150, 146);
    public static readonly Color TroughWater = new(90, 150, 200);

    /// <summary>The ranch stall's on-sale marker: a gold coin with a darker middle.</summary>
    public static readonly Color Coin = new(250, 200, 50);
    public static readonly Color CoinRim = new(214, 150, 30);

    // The drive home: the farm truck's guide arrow, the painted bays, the lot's padlocks, the vehicles' paint.
    public static readonly Color TruckGuideArrow = new(255, 196, 40);
    public static readonly Color BayPaint = new(250, 250, 240, 110);
    public static readonly Color BayLine = new(250, 250, 240);
    public static readonly Color RampWood = new(122, 88, 56);
    public static readonly Color Padlock = new(240, 190, 60);
    public static readonly Color PadlockShackle = new(190, 190, 196);
    public static readonly Color BeaconGlow = new(255, 210, 70, 150);
    public static readonly Color FarmTruckPaint = new(226, 128, 40);
    public static readonly Color CarrierPaint = new(236, 236, 228);
    public static readonly Color LorryPaint = new(62, 130, 84);
}
