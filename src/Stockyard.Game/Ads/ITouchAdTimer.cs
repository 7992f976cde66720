namespace Stockyard.Game.Ads;

/// <summary>
/// The idle-touch timer that asks for an interstitial after a while without a touch. Each scene's
/// loading screen starts it when the scene begins and stops it while the next scene loads.
/// </summary>
public interface ITouchAdTimer
{
    /// <summary>True while the idle time counts.</summary>
    bool IsRunning { get; }

    /// <summary>Game seconds since the last touch while the timer ran.</summary>
    float TimeSinceLastTouch { get; }

    /// <summary>Called when a scene with a loading screen begins: counts again from 0.</summary>
    void StartTouchAdTimer();

    /// <summary>Called when a scene load starts: stops counting and keeps the count.</summary>
    void PauseTouchAdTimer();
}
