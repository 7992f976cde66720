using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Progress;

/// <summary>The one-line banner at the top of the screen, through which the game tells the player what to do next.</summary>
public sealed partial class GameplayManager
{
    public GameObject notificationScreen = null!;
    public Text notificationText = null!;

    /// <summary>After the tutorial a notice keeps the banner this long before the next goal may take it back.</summary>
    public const float NoticeSeconds = 6f;

    private float _noticeShownAt = float.NegativeInfinity;
    private bool _bannerShowsGoal;

    /// <summary>
    /// Shows one line in the banner at the top. Switching the banner off and on again replays
    /// its entrance even when it is already showing.
    /// </summary>
    public void ShowNotification(string txt)
    {
        notificationScreen.SetActive(false);
        notificationText.Content = txt;
        notificationScreen.SetActive(true);
        _bannerShowsGoal = false;
        _noticeShownAt = Time.UnscaledTime;
    }

    /// <summary>True when the next goal may take the banner: it is down, shows the goal already, or its notice has had its time.</summary>
    internal bool BannerFreeForGoal() =>
        !notificationScreen.ActiveSelf || _bannerShowsGoal || Time.UnscaledTime - _noticeShownAt >= NoticeSeconds;

    /// <summary>Puts the next goal on the banner; the same goal already showing is left alone, a new one slides in.</summary>
    internal void ShowGoal(string words)
    {
        if (_bannerShowsGoal && notificationScreen.ActiveSelf && notificationText.Content == words) return;
        ShowNotification(words);
        _bannerShowsGoal = true;
    }

    /// <summary>True while the banner shows the next goal rather than a notice.</summary>
    public bool BannerShowsGoal => _bannerShowsGoal && notificationScreen.ActiveSelf;

    /// <summary>Takes the banner down (a talk opens over it).</summary>
    public void HideNotification() => notificationScreen.SetActive(false);
}
