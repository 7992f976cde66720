using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Progress.Screens;

/// <summary>A licence just earned: its badge and the reward line.</summary>
public sealed class LicenseUnlockedScreen(GameObject root, Image badge, Text reward) : View(root)
{
    public Image Badge { get; } = badge;
    public Text Reward { get; } = reward;

    /// <summary>Shows the badge and the line and opens the screen.</summary>
    public void Show(Sprite? badge, string reward)
    {
        Badge.Sprite = badge;
        Reward.Content = reward;
        SetActive(true);
    }
}
