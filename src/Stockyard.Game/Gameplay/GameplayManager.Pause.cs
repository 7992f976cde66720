using Stockyard.Game.Shell;

namespace Stockyard.Game.Gameplay;

/// <summary>Pause, resume, restart and home, kept by the pause menu on this object.</summary>
public sealed partial class GameplayManager
{
    public PauseMenu Pause => _pause ??= GetComponent<PauseMenu>() ?? throw new InvalidOperationException("The pause menu is not installed.");
    private PauseMenu? _pause;

    public void PauseBtn() => Pause.PauseBtn();
    public void ResumeBtn() => Pause.ResumeBtn();
    public void RestartBtn() => Pause.RestartBtn();
    public void HomeBtn() => Pause.HomeBtn();
}
