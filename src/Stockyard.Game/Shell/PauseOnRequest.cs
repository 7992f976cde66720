using Stockyard.Platform.Core;

namespace Stockyard.Game.Shell;

/// <summary>
/// Pauses the game when the player asks to (Esc with no card open, a gamepad's Start): listens
/// to the engine's pause requests while its scene runs, and lets go when the scene goes.
/// </summary>
public sealed class PauseOnRequest : Component
{
    public PauseMenu menu = null!;

    protected override void OnEnable() => PauseRequests.Of(Engine).Requested += Pause;

    protected override void OnDisable() => PauseRequests.Of(Engine).Requested -= Pause;

    private void Pause()
    {
        if (menu.IsPaused) return; // already paused
        menu.PauseBtn();
    }
}
