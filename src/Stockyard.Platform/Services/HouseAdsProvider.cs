namespace Stockyard.Platform.Services;

/// <summary>
/// How the house ads draw themselves. The game implements it with its own widgets; the provider
/// decides only when an ad is ready and what counts as earned. Called on the main thread.
/// </summary>
public interface IHouseAdScreens
{
    void SetBanner(string name, AdPosition position, bool visible);

    /// <summary>Shows the full-screen card; <paramref name="closed"/> runs when the player closes it.</summary>
    void PresentInterstitial(Action closed);

    /// <summary>
    /// Shows the video card; <paramref name="earned"/> runs when its countdown has run out,
    /// <paramref name="closed"/> when it is closed, early or not.
    /// </summary>
    void PresentRewarded(Action earned, Action closed);

    /// <summary>Shows the welcome card of the app-open ad.</summary>
    void PresentAppOpen(Action closed);
}

/// <summary>
/// When house ads are ready, in seconds of real time: the first one a moment after start, and
/// each again a little while after the last one closed, so the ready flags really change.
/// </summary>
public sealed record HouseAdPacing(double FirstReadySeconds = 5, double ReadyAgainSeconds = 20);

/// <summary>
/// The embedded ads: the game's own cards, nothing fetched, nothing sent. Every placement is
/// ready on the pacing's clock and busy while it is on screen.
/// </summary>
public sealed class HouseAdsProvider : IAdsProvider
{
    private readonly IHouseAdScreens _screens;
    private readonly Func<double> _now;
    private readonly HouseAdPacing _pacing;

    /// <param name="now">Real seconds since start (the engine's real-time clock).</param>
    public HouseAdsProvider(IHouseAdScreens screens, Func<double> now, HouseAdPacing pacing)
    {
        _screens = screens;
        _now = now;
        _pacing = pacing;
        Interstitial = new Card(this, screens.PresentInterstitial);
        Rewarded = new RewardedCard(this);
        AppOpen = new Card(this, screens.PresentAppOpen);
    }

    public IInterstitialPlacement Interstitial { get; }
    public IRewardedPlacement Rewarded { get; }
    public IAppOpenPlacement AppOpen { get; }

    public IBannerPlacement CreateBanner(string name) => new Banner(_screens, name);

    private sealed class Banner(IHouseAdScreens screens, string name) : IBannerPlacement
    {
        private AdPosition _position;
        private bool _visible;

        public AdPosition Position
        {
            get => _position;
            set
            {
                _position = value;
                if (_visible) screens.SetBanner(name, value, true);
            }
        }

        public bool Visible
        {
            get => _visible;
            set
            {
                if (_visible == value) return;
                _visible = value;
                screens.SetBanner(name, _position, value);
            }
        }
    }

    /// <summary>A placement that is ready on the pacing clock and not while it shows.</summary>
    private class Paced(HouseAdsProvider owner)
    {
        private double _readyAt = owner._pacing.FirstReadySeconds;
        private bool _showing;

        public bool IsReady => !_showing && owner._now() >= _readyAt;

        protected HouseAdsProvider Owner => owner;

        protected bool TryBegin()
        {
            if (!IsReady) return false;
            _showing = true;
            return true;
        }

        protected void End()
        {
            _showing = false;
            _readyAt = owner._now() + owner._pacing.ReadyAgainSeconds;
        }
    }

    private sealed class Card(HouseAdsProvider owner, Action<Action> present) : Paced(owner), IInterstitialPlacement, IAppOpenPlacement
    {
        public void Present()
        {
            if (TryBegin()) present(End);
        }

        public void Show() => Present();
    }

    private sealed class RewardedCard(HouseAdsProvider owner) : Paced(owner), IRewardedPlacement
    {
        public RewardEvent OnReward { get; } = new();

        public void Present()
        {
            if (!TryBegin()) return;
            bool earned = false;
            Owner._screens.PresentRewarded(
                () =>
                {
                    if (earned) return;
                    earned = true;
                    OnReward.Invoke();
                },
                End);
        }
    }
}
