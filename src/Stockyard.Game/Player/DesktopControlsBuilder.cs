using Stockyard.Game.Gameplay;
using System.Numerics;
using Stockyard.Game.Hud;
using Stockyard.Game.Progress;
using Stockyard.Game.Shell.Settings;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Player;

/// <summary>
/// Puts the PC controls on the gameplay screens: the crosshair with the on-foot controls, the
/// settings button beside the pause button (with its key on a badge), and the component that
/// routes keys, mouse and gamepad; and the settings applied to the scene's objects.
/// </summary>
public static class DesktopControlsBuilder
{
    /// <summary>Narrow enough that its key badge stays clear of the notification banner's right end.</summary>
    private static readonly Vector2 SettingsButtonSize = new(170, 96);
    /// <summary>The smallest type: 19 px at 1280 × 720, 14 px at 800 × 600.</summary>
    private const float CaptionSize = TypeSize.Small;
    /// <summary>Left of the pause button (96 wide, 30 from the edge) with a gap.</summary>
    private static readonly Vector2 SettingsButtonAt = new(-146, 30);

    public static DesktopControls Build(GameplayManager manager, PlayerRigBuilder.PlayerRig player, ActionButtons actions,
        Transform onFootControls, Transform hud, SettingsView settings)
    {
        var desktop = manager.GameObject.AddComponent<DesktopControls>();
        desktop.gameplayManager = manager;
        desktop.controller = player.Controller;
        desktop.actionKeys = actions.Keys;
        desktop.crosshair = CrosshairBuilder.Build(onFootControls);
        desktop.openSettings = settings.Open;
        manager.GameObject.AddComponent<SettingsApplier>();

        var button = UiKit.Button(hud, "SettingsBtn", "SETTINGS", ButtonStyle.Plain, UiKit.TopRight, SettingsButtonAt, SettingsButtonSize,
            settings.Open, pivot: UiKit.TopRight, textSize: CaptionSize);
        desktop.settingsBadge = KeyBadge.On(button);
        return desktop;
    }
}
