namespace Stockyard.Platform.Animation;

/// <summary>What a tween does between its loops.</summary>
public enum TweenLoop
{
    /// <summary>Jumps back to the start and plays again (a spinning coin, a pulsing marker).</summary>
    Restart,
    /// <summary>Plays back toward the start, then forward again (a bobbing arrow); each leg is one loop.</summary>
    Yoyo,
}
