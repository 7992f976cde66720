namespace Stockyard.Game.Progress;

public sealed partial class GameplayManager
{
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
}
