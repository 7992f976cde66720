using Stockyard.Platform.UI;

namespace Stockyard.Demos.Showcase;

/// <summary>
/// The showcase's own colours: a plain farmyard under the afternoon sun, one clear colour per
/// shape so each reads apart from its neighbours, and cool dark cards behind the widgets, which
/// are the engine's plain widgets rather than the game's wooden kit.
/// </summary>
internal static class ShowcasePalette
{
    public static readonly Color Grass = new(104, 142, 72);
    public static readonly Color Dirt = new(156, 126, 90);

    public static readonly Color Brick = new(186, 74, 58);
    public static readonly Color Chalk = new(224, 222, 214);
    public static readonly Color Slate = new(92, 132, 176);
    public static readonly Color Mustard = new(230, 186, 64);
    public static readonly Color Leaf = new(96, 150, 70);
    public static readonly Color Ball = new(210, 60, 60);
    public static readonly Color Iron = new(88, 82, 76);

    /// <summary>A brown cow with a cream patch and horns, and a pink muzzle.</summary>
    public static readonly Color Hide = new(122, 82, 54);
    public static readonly Color Patch = new(236, 230, 220);
    public static readonly Color Muzzle = new(214, 160, 150);

    public static readonly Color SignPost = new(120, 84, 52);
    public static readonly Color SignBoard = new(66, 92, 58);
    public static readonly Color SignPaint = new(250, 240, 210);

    public static readonly Color FenceWood = new(150, 116, 80);
    public static readonly Color Trunk = new(104, 76, 52);
    /// <summary>Pine crowns: red and blue fixed, green raised by up to <see cref="CrownGreenSpread"/> per tree.</summary>
    public static readonly Color Crown = new(58, 104, 58);
    public const int CrownGreenSpread = 30;
    public static readonly Color BarnRed = new(160, 54, 44);
    public static readonly Color BarnRoof = new(80, 74, 70);
    public static readonly Color BarnDoor = new(236, 228, 210);

    /// <summary>The see-through dark behind the status card and the timer.</summary>
    public static readonly Color Card = new(20, 24, 30, 190);
    public static readonly Color Caption = new(220, 220, 220);
    public static readonly Color BarBack = new(8, 10, 12, 220);
    public static readonly Color FeedFill = new(112, 196, 84);
    public static readonly Color PriceFill = new(236, 180, 60);
    public static readonly Color TimerFill = new(96, 180, 236);
    public static readonly Color SwatchEdge = new(250, 250, 250, 200);
    public static readonly Color Buy = new(84, 168, 72);
    public static readonly Color Sell = new(196, 84, 64);
    /// <summary>Hazard tape along the bottom edge.</summary>
    public static readonly Color StripeLight = new(236, 196, 64);
    public static readonly Color StripeDark = new(40, 40, 40);
}
