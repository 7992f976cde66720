using System.Globalization;
using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Services;

namespace Stockyard.Game.Ads;

/// <summary>
/// Draws the house ads with the game's own cards: banners with tips and ranch news in turn, the
/// interstitial and welcome cards, and the rewarded video's countdown. The video counts real
/// time, as a video plays on while the game is paused; closing it early grants nothing.
/// </summary>
public sealed class HouseAdScreens : Component, IHouseAdScreens
{
    /// <summary>Seconds of real time each banner line stays before the next.</summary>
    public const float LineSeconds = 8;

    public readonly Dictionary<string, BannerView> banners = new();
    public AdCardView interstitial = null!;
    public AdCardView appOpen = null!;
    public RewardedCardView rewarded = null!;
    public float rewardedSeconds = 5;
    /// <summary>The tips and news lines, in the order the banners show them.</summary>
    public List<string> lines = new();
    /// <summary>The string-table key of each line, where it has one, so a line shows in the player's language.</summary>
    public List<string> lineKeys = new();

    private int _line;
    private float _lineAge;
    private Action? _interstitialClosed;
    private Action? _appOpenClosed;
    private Action? _earned;
    private Action? _rewardedClosed;
    private float _videoLeft;
    private int _shownSecond = -1;
    private string[] _countdownTexts = [];

    /// <summary>The interstitial's close button.</summary>
    public void CloseInterstitial() => Close(interstitial, ref _interstitialClosed);

    /// <summary>The welcome card's close button.</summary>
    public void CloseAppOpen() => Close(appOpen, ref _appOpenClosed);

    /// <summary>True while a full-screen ad covers the game.</summary>
    public bool Covering => interstitial.ActiveSelf || appOpen.ActiveSelf || rewarded.ActiveSelf;

    public void SetBanner(string name, AdPosition position, bool visible)
    {
        if (!banners.TryGetValue(name, out var banner)) return;
        HouseAdLayout.PlaceBanner(banner, position);
        if (visible && !banner.ActiveSelf) banner.Line.Content = LineFor(banner);
        banner.SetActive(visible);
    }

    public void PresentInterstitial(Action closed)
    {
        _interstitialClosed = closed;
        interstitial.Message.Content = CurrentLine;
        interstitial.SetActive(true);
    }

    public void PresentAppOpen(Action closed)
    {
        _appOpenClosed = closed;
        appOpen.Message.Content = CurrentLine;
        appOpen.SetActive(true);
    }

    public void PresentRewarded(Action earned, Action closed)
    {
        _earned = earned;
        _rewardedClosed = closed;
        _videoLeft = rewardedSeconds;
        _shownSecond = -1;
        // Made once per length, so the countdown's text changes without building a string each frame.
        int seconds = (int)MathF.Ceiling(rewardedSeconds);
        if (_countdownTexts.Length != seconds + 1)
        {
            _countdownTexts = new string[seconds + 1];
            for (int i = 0; i <= seconds; i++) _countdownTexts[i] = Texts.Format("ads.giftIn", i.ToString(CultureInfo.InvariantCulture));
        }
        rewarded.Message.Content = CurrentLine;
        rewarded.Bar.FillAmount = 0;
        rewarded.SetActive(true);
        ShowCountdown();
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        AdvanceBannerLines(dt);
        if (!rewarded.ActiveSelf || _earned is null) return;
        _videoLeft -= dt;
        ShowCountdown();
        if (_videoLeft > 0) return;
        var earned = _earned;
        _earned = null;
        rewarded.Countdown.Content = Texts.Get("ads.giftEarned");
        earned();
    }

    private void ShowCountdown()
    {
        rewarded.Bar.FillAmount = 1 - Math.Clamp(_videoLeft / rewardedSeconds, 0, 1);
        int second = Math.Clamp((int)MathF.Ceiling(_videoLeft), 0, _countdownTexts.Length - 1);
        if (second == _shownSecond) return;
        _shownSecond = second;
        rewarded.Countdown.Content = _countdownTexts[second];
    }

    private void AdvanceBannerLines(float dt)
    {
        if (lines.Count == 0) return;
        _lineAge += dt;
        if (_lineAge < LineSeconds) return;
        _lineAge = 0;
        _line = (_line + 1) % lines.Count;
        foreach (var banner in banners.Values)
            if (banner.ActiveSelf) banner.Line.Content = LineFor(banner);
    }

    private string CurrentLine => lines.Count == 0 ? "" : Shown(_line % lines.Count);

    private string LineFor(BannerView banner) => lines.Count == 0 ? "" : Shown((_line + banner.LineOffset) % lines.Count);

    private string Shown(int index) => index < lineKeys.Count ? Texts.OfContent(lineKeys[index], lines[index]) : lines[index];

    /// <summary>The video's close button: before the countdown ends the gift is lost.</summary>
    public void CloseVideo()
    {
        _earned = null;
        Close(rewarded, ref _rewardedClosed);
    }

    private static void Close(Ui.Views.View card, ref Action? closed)
    {
        card.SetActive(false);
        var then = closed;
        closed = null;
        then?.Invoke();
    }
}
