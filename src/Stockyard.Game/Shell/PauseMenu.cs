using Stockyard.Game.Ads;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Shell;

/// <summary>
/// Pause, resume, restart and home. Pausing stops game time and every sound and swaps the banners;
/// leaving the scene goes through the loading screen, which sets time and sound going again. Sits
/// on the gameplay controller's object; its install hands it the pause screen.
/// </summary>
public sealed class PauseMenu : Component
{
    private PauseView? _view;
    /// <summary>The players' community page, from the deployment settings.</summary>
    private string _communityPage = "";

    private IAdPlacements Ads => AdServices.Placements(Engine);

    /// <summary>The pause screen; null until the install has built it.</summary>
    public GameObject? Screen => _view?.Root;

    /// <summary>True while the pause screen is up.</summary>
    public bool IsPaused => _view?.Root.ActiveSelf == true;

    /// <summary>Called once by the install with the screen it built and the community page it opens.</summary>
    public void Bind(PauseView view, string communityPage)
    {
        _view = view;
        _communityPage = communityPage;
    }

    /// <summary>The HUD's pause button.</summary>
    public void PauseBtn()
    {
        Time.TimeScale = 0;
        Engine.System<AudioSystem>().Paused = true;
        Screen?.SetActive(true);
        Ads.HideAdaptiveBanner();
        Ads.ShowBannerAd(BannerPosition.TopLeft);
        Ads.ShowCustomBannerAd(CustomBannerPosition.BottomLeft);
    }

    /// <summary>RESUME on the pause screen.</summary>
    public void ResumeBtn()
    {
        Time.TimeScale = 1;
        Engine.System<AudioSystem>().Paused = false;
        Screen?.SetActive(false);
        Ads.HideBanner();
        Ads.HideCustomBanner();
        Ads.ShowAdaptiveBannerAd(AdaptiveBannerPosition.Top);
        Ads.ShowInterstitialAd(false);
    }

    /// <summary>RESTART: play again from the scene's start; progress lives in the store and stays.</summary>
    public void RestartBtn() => Leave(SceneNames.Gameplay);

    /// <summary>HOME: back to the main menu.</summary>
    public void HomeBtn() => Leave(SceneNames.MainMenu);

    // Time and sound are not set going here: the loading screen does that when the load starts
    // and when the next scene begins. The pause screen stays up and goes with the scene.
    private void Leave(string scene)
    {
        LoadingManager.Of(Engine)?.LoadScene(scene);
        Ads.ShowInterstitialAd(false);
    }

    /// <summary>COMMUNITY: the players' community page, in the browser.</summary>
    public void JoinDiscordBtn() => ShellServices.Open(Engine, _communityPage);

    /// <summary>RATE US on the pause screen: the rating prompt, unless the player has rated already.</summary>
    public void ShowRateUs() => Ads.ShowRatingScreen();
}
