using Stockyard.Game.Ui;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ads;

/// <summary>
/// Makes a button a gift offer: clickable only while a rewarded video is ready, its caption
/// dimmed while none is. The market's screens and the transport screen attach their offers here.
/// </summary>
public static class RewardedOffer
{
    /// <summary>Called by a screen's builder on its offer button.</summary>
    public static RewardedAdButton Attach(Button button)
    {
        var offer = button.GameObject.AddComponent<RewardedAdButton>();
        offer.rewardedAdButton = button;
        offer.enabledTextColor = Palette.Cream;
        offer.disabledTextColor = Palette.Dimmed;
        foreach (var text in button.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            text.Color = offer.enabledTextColor;
            offer.rewardedAdButtonText.Add(text);
        }
        return offer;
    }
}
