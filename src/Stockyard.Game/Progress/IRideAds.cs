namespace Stockyard.Game.Progress;

/// <summary>
/// The ads a bus ride shows: a banner at the bottom left while riding and a full-screen ad as it
/// starts. The ads register it with the gameplay scene; the bus runs without ads when none is set.
/// </summary>
public interface IRideAds
{
    void ShowRideBanner();
    void ShowRideInterstitial();
    void HideRideBanner();
}
