using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Progress;

/// <summary>
/// What the game tells the player from any feature: the one-line banner at the top of the screen
/// (a notice, or the next goal) and the shared card that says the cash is short. The HUD and the
/// market's screens hand their views over when they are built. One per gameplay scene.
/// </summary>
public sealed class Notices
{
    /// <summary>After the tutorial a notice keeps the banner this long before the next goal may take it back.</summary>
    public const float NoticeSeconds = 6f;

    private readonly Engine _engine;
    private GameObject? _banner;
    private Text? _bannerText;
    private NoticeView? _notEnoughCash;
    private float _noticeShownAt = float.NegativeInfinity;
    private bool _bannerShowsGoal;

    public Notices(Engine engine) => _engine = engine;

    /// <summary>The scene's notices; one is made for a scene that set none (a test's bare stage).</summary>
    public static Notices Of(Engine engine) => engine.Services.GetOrAdd(() => new Notices(engine));

    /// <summary>The banner's root and its line, from the HUD.</summary>
    public void AttachBanner(GameObject banner, Text text)
    {
        _banner = banner;
        _bannerText = text;
    }

    /// <summary>The card that says the cash is short, with its free-cash offer.</summary>
    public void AttachNotEnoughCash(NoticeView card) => _notEnoughCash = card;

    public bool HasBanner => _banner is not null;
    public GameObject Banner => _banner ?? throw new InvalidOperationException("The banner is not built.");
    public Text BannerText => _bannerText ?? throw new InvalidOperationException("The banner is not built.");
    public NoticeView NotEnoughCashCard => _notEnoughCash ?? throw new InvalidOperationException("The not-enough-cash card is not built.");

    /// <summary>Opens the card that says the cash is short.</summary>
    public void ShowNotEnoughCash() => NotEnoughCashCard.SetActive(true);

    /// <summary>
    /// Shows one line in the banner at the top. Switching the banner off and on again replays
    /// its entrance even when it is already showing.
    /// </summary>
    public void ShowNotification(string text)
    {
        Banner.SetActive(false);
        BannerText.Content = text;
        Banner.SetActive(true);
        _bannerShowsGoal = false;
        _noticeShownAt = _engine.Time.UnscaledTime;
    }

    /// <summary>True when the next goal may take the banner: it is down, shows the goal already, or its notice has had its time.</summary>
    public bool BannerFreeForGoal() =>
        !Banner.ActiveSelf || _bannerShowsGoal || _engine.Time.UnscaledTime - _noticeShownAt >= NoticeSeconds;

    /// <summary>Puts the next goal on the banner; the same goal already showing is left alone, a new one slides in.</summary>
    public void ShowGoal(string words)
    {
        if (_bannerShowsGoal && Banner.ActiveSelf && BannerText.Content == words) return;
        ShowNotification(words);
        _bannerShowsGoal = true;
    }

    /// <summary>True while the banner shows the next goal rather than a notice.</summary>
    public bool BannerShowsGoal => _bannerShowsGoal && Banner.ActiveSelf;

    /// <summary>Takes the banner down (a talk opens over it).</summary>
    public void HideNotification() => Banner.SetActive(false);
}
