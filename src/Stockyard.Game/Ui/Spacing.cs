using System.Numerics;

namespace Stockyard.Game.Ui;

/// <summary>The game's spacing, in canvas units of the 1920 × 1080 reference, so every card breathes alike.</summary>
public static class Spacing
{
    /// <summary>From a card's side to its content.</summary>
    public const float CardPadding = 50;
    /// <summary>Content starts below the title ribbon that overhangs the card's top.</summary>
    public const float BelowTitle = 110;
    /// <summary>From a card's bottom edge to its footer buttons.</summary>
    public const float FooterInset = 40;
    /// <summary>Between neighbouring buttons, and between rows of a column.</summary>
    public const float Gap = 40;
    public const float SmallGap = 14;
    public const float ButtonHeight = 90;
    public const float ButtonWidth = 300;
    public static readonly Vector2 ButtonSize = new(ButtonWidth, ButtonHeight);
}
