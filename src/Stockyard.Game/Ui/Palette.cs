using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>The game's colours: warm wood and cream panels, meadow green for go, clay red for stop.</summary>
public static class Palette
{
    public static readonly Color Wood = new(62, 42, 28, 236);
    /// <summary>Wood without the see-through: the backdrop of a screen that stands in for the world (the ride), so nothing behind it shows.</summary>
    public static readonly Color WoodSolid = new(62, 42, 28, 255);
    public static readonly Color WoodLight = new(104, 72, 46, 240);
    public static readonly Color Cream = new(255, 246, 226);
    /// <summary>Cards are solid: bright signs and banners behind them must not show through the text.</summary>
    public static readonly Color Parchment = new(250, 238, 210);
    public static readonly Color Ink = new(58, 40, 28);
    public static readonly Color InkSoft = new(110, 86, 64);
    public static readonly Color Meadow = new(92, 170, 74);
    public static readonly Color Sky = new(66, 146, 214);
    public static readonly Color Harvest = new(240, 164, 52);
    public static readonly Color Clay = new(206, 74, 60);
    public static readonly Color Gold = new(255, 206, 64);
    public static readonly Color Shade = new(0, 0, 0, 150);
    public static readonly Color BarBack = new(40, 28, 20, 200);
    public static readonly Color Health = new(220, 72, 72);
    public static readonly Color Breed = new(96, 160, 230);
    public static readonly Color Disease = new(120, 196, 96);
    public static readonly Color Demand = new(240, 176, 60);

    /// <summary>A figure that is good news for the player (their offer, a profit).</summary>
    public static readonly Color Gain = new(50, 120, 40);
    /// <summary>Speech bubbles: the other side in white, the player in pale meadow.</summary>
    public static readonly Color OtherBubble = new(255, 255, 255);
    public static readonly Color PlayerBubble = new(214, 236, 200);
    /// <summary>A white veil over a card, for a note that must stand out from the parchment.</summary>
    public static readonly Color Veil = new(255, 255, 255, 200);
    /// <summary>Soft dark edges and wells on the wooden HUD card.</summary>
    public static readonly Color Edge = new(0, 0, 0, 90);
    public static readonly Color Well = new(0, 0, 0, 110);
    /// <summary>Button faces under the widget tints: outline, and the greys of hover, press and lock.</summary>
    public static readonly Color ButtonOutline = new(0, 0, 0, 70);
    public static readonly Color Hover = new(235, 235, 235);
    public static readonly Color Press = new(200, 200, 200);
    public static readonly Color Locked = new(150, 150, 150, 170);
    /// <summary>The on-screen stick: see-through so the world shows through it.</summary>
    public static readonly Color StickBase = new(255, 255, 255, 60);
    public static readonly Color StickRim = new(255, 255, 255, 120);
    public static readonly Color StickKnob = new(255, 255, 255, 170);
    /// <summary>The demo yards' hint bar: dark slate, see-through enough to keep the world in view.</summary>
    public static readonly Color HintBar = new(20, 24, 30, 170);
    /// <summary>The title screens' meadow backdrop.</summary>
    public static readonly Color TitleMeadow = new(92, 150, 70);
    /// <summary>Darkens the menu's picture enough for cream titles and the wooden card to stand out.</summary>
    public static readonly Color MenuShade = new(24, 32, 18, 80);
    public static readonly Color TitleSky = new(118, 176, 84);
    /// <summary>The caption of a gift offer while no video is ready.</summary>
    public static readonly Color Dimmed = new(235, 225, 205, 150);
    /// <summary>The house ads: the banner's strip, the video's dark screen, the loading background.</summary>
    public static readonly Color AdStrip = new(34, 52, 40, 240);
    public static readonly Color AdScreen = new(20, 26, 22);
    /// <summary>The game's parchment, solid: the house ads' cards and the prompts that open over another card hide what is under them.</summary>
    public static readonly Color SolidCard = new(250, 238, 210);
    public static readonly Color AdLoading = new(10, 14, 12, 235);
    /// <summary>A star not yet chosen on the rating prompt.</summary>
    public static readonly Color StarEmpty = new(120, 96, 70, 110);
}

/// <summary>Type sizes in reference canvas units (1920 × 1080).</summary>
public static class TypeSize
{
    public const float Title = 60;
    public const float Heading = 44;
    public const float Body = 34;
    public const float Small = 28;
    public const float Button = 36;
}

/// <summary>How the texts' colour tags are drawn on the game's light cards, where pure yellow and green would wash out.</summary>
public static class TagTones
{
    public static Color OnLight(Color tagged)
    {
        if (tagged == Color.Yellow) return new Color(206, 140, 0);
        if (tagged == Color.Green) return new Color(36, 150, 52);
        if (tagged == Color.Blue) return new Color(30, 92, 214);
        return tagged;
    }
}
