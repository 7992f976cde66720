using Stockyard.Game.Content;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>The pause menu of a gameplay scene: its controller on the host, its screen, and the buttons that reach it.</summary>
public static class PauseInstall
{
    /// <param name="host">The gameplay controller's object, which the menu and the pause requests live on.</param>
    /// <param name="pauseButton">The HUD's pause button.</param>
    /// <param name="openSettings">Opens the settings screen over the pause screen; while null SETTINGS is shown locked.</param>
    /// <param name="canRate">Whether the rating prompt leads anywhere in this build (a store page or a feedback address).</param>
    public static PauseView Install(Transform canvas, GameObject host, Button pauseButton, string communityPage, Action? openSettings, bool canRate = true)
    {
        var menu = host.AddComponent<PauseMenu>();
        var view = PauseScreenBuilder.Build(canvas, openSettings, canRate, !DeploymentLinks.IsUnset(communityPage));
        menu.Bind(view, communityPage);
        pauseButton.OnClick.AddListener(menu.PauseBtn);
        view.Resume.OnClick.AddListener(menu.ResumeBtn);
        view.Restart.OnClick.AddListener(menu.RestartBtn);
        view.Home.OnClick.AddListener(menu.HomeBtn);
        view.RateUs.OnClick.AddListener(menu.ShowRateUs);
        view.Community.OnClick.AddListener(menu.JoinDiscordBtn);
        host.AddComponent<PauseOnRequest>().menu = menu;
        return view;
    }
}
