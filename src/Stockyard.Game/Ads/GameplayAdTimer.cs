using Stockyard.Platform.Core;

namespace Stockyard.Game.Ads;

/// <summary>
/// Asks for an interstitial at a fixed interval of minutes and seconds, counted down in tenths
/// on physics steps of game time (so not while paused). After the first, each counted second
/// lasts 0.9 s: the tenths restart at 9. With 0 minutes and 30 seconds the request comes after
/// 27.1 s of play, then every 27.1 s.
/// </summary>
public sealed class GameplayAdTimer : Component
{
    public int minuteCount;
    public int secondCount = 30;
    public float milliCount = 10;
    public int _minCount;
    public int _secCount;
    public float _milliCount;

    private const float TenthsMargin = 1e-4f;

    protected override void Start() => ResetCounters();

    protected override void FixedUpdate()
    {
        _milliCount -= 10 * Time.FixedDeltaTime;
        // Steps of 0.2 tenths do not add up exactly in single precision; without the margin a
        // second would end one step late now and then.
        if (_milliCount <= TenthsMargin)
        {
            _secCount -= 1;
            _milliCount = 9;
        }
        if (_secCount > 0) return;
        if (_minCount <= 0)
        {
            ShowAd();
            return;
        }
        _minCount -= 1;
        _secCount = 60;
    }

    /// <summary>Called by the countdown (and by the scene if it likes): starts over and asks for the interstitial.</summary>
    public void ShowAd()
    {
        ResetCounters();
        AdsManager.Of(Engine)?.ShowInterstitialAd(true);
    }

    private void ResetCounters()
    {
        _minCount = minuteCount;
        _secCount = secondCount;
        _milliCount = milliCount;
    }
}
