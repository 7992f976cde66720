using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ads;

/// <summary>A banner of the house ads: a strip with a line of tips or news.</summary>
public sealed class BannerView(GameObject root, Text line, int lineOffset = 0) : View(root)
{
    public Text Line { get; } = line;
    /// <summary>How many lines ahead of the others this banner reads, so two banners on screen never say the same.</summary>
    public int LineOffset { get; } = lineOffset;
    public UiRect Rect => UiRect.Of(Root);
}

/// <summary>A full-screen house ad card (the interstitial, the welcome card) with its close button.</summary>
public sealed class AdCardView(GameObject root, Text title, Text message, Button close) : View(root)
{
    public Text Title { get; } = title;
    public Text Message { get; } = message;
    public Button Close { get; } = close;
}

/// <summary>The rewarded "video": a countdown with a bar; the gift is earned when it runs out.</summary>
public sealed class RewardedCardView(GameObject root, Text message, Text countdown, Image bar, Button close) : View(root)
{
    public Text Message { get; } = message;
    public Text Countdown { get; } = countdown;
    public Image Bar { get; } = bar;
    public Button Close { get; } = close;
}
