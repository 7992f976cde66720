using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Progress;

/// <summary>The one-line banner at the top of the screen, through which the game tells the player what to do next.</summary>
public sealed partial class GameplayManager
{
    public GameObject notificationScreen = null!;
    public Text notificationText = null!;

    /// <summary>
    /// Shows one line in the banner at the top. Switching the banner off and on again replays
    /// its entrance even when it is already showing.
    /// </summary>
    public void ShowNotification(string txt)
    {
        notificationScreen.SetActive(false);
        notificationText.Content = txt;
        notificationScreen.SetActive(true);
    }

    /// <summary>Takes the banner down (a talk opens over it).</summary>
    public void HideNotification() => notificationScreen.SetActive(false);
}
