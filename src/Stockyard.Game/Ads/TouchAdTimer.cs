using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Game.Ads;

/// <summary>
/// Asks for an interstitial after the player has not touched the screen (or held the mouse
/// button) for <see cref="maxTimeWithoutTouch"/> seconds of game time. Long-lived; each scene's
/// loading screen starts it and stops it while the next scene loads. Counts in physics steps,
/// so it stands still while the game is paused.
/// </summary>
public sealed class TouchAdTimer : Component, ITouchAdTimer
{
    public float timeSinceLastTouch;
    public float maxTimeWithoutTouch = 20;
    public bool _timer;

    public static TouchAdTimer? Of(Engine engine) => engine.Services.Get<TouchAdTimer>();

    /// <summary>True while the idle time counts.</summary>
    public bool IsRunning => _timer;

    /// <summary>Game seconds since the last touch while the timer ran.</summary>
    public float TimeSinceLastTouch => timeSinceLastTouch;

    protected override void Start() => Engine.Services.Set(this);

    /// <summary>Called when a scene with a loading screen begins: counts again from 0.</summary>
    public void StartTouchAdTimer()
    {
        timeSinceLastTouch = 0;
        _timer = true;
    }

    /// <summary>Called when a scene load starts: stops counting and keeps the count.</summary>
    public void PauseTouchAdTimer() => _timer = false;

    protected override void FixedUpdate()
    {
        if (!_timer) return;
        var input = Engine.System<InputSystem>();
        if (input.TouchCount > 0 || input.GetMouseButton(MouseButton.Left))
        {
            timeSinceLastTouch = 0;
            return;
        }
        timeSinceLastTouch += Time.FixedDeltaTime;
        if (timeSinceLastTouch >= maxTimeWithoutTouch)
        {
            timeSinceLastTouch = 0;
            AdsManager.Of(Engine)?.ShowInterstitialAd(true);
        }
    }
}
