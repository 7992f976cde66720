using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Player;

/// <summary>
/// Puts the PC controls on the gameplay screens: the crosshair with the on-foot controls, the
/// settings button beside the pause button (with its key on a badge), and the component that
/// routes keys, mouse and gamepad.
/// </summary>
public static class DesktopControlsBuilder
{
    /// <summary>Narrow enough that its key badge stays clear of the notification banner's right end.</summary>
    private static readonly Vector2 SettingsButtonSize = new(170, 96);
    /// <summary>The smallest type: 19 px at 1280 × 720, 14 px at 800 × 600.</summary>
    private const float CaptionSize = TypeSize.Small;
    /// <summary>Left of the pause button (96 wide, 30 from the edge) with a gap.</summary>
    private static readonly Vector2 SettingsButtonAt = new(-146, 30);
    /// <summary>
    /// Under the stats card's DAILY GIFT button, as wide, with room above for its key cap: the
    /// right side under the settings is where the action buttons stand.
    /// </summary>
    private static readonly Vector2 LedgerButtonAt = new(24, 302 + 76 + 26);
    private static readonly Vector2 LedgerButtonSize = new(250, 76);

    /// <param name="host">The object the controls run on (the gameplay controller's), in whose frame order they answer.</param>
    /// <param name="isLeadingAnimal">True while the player leads an animal.</param>
    /// <param name="openSettings">Opens the settings screen.</param>
    /// <param name="openLedger">Opens the ledger screen; null in a scene without one (no button then).</param>
    public static DesktopControls Build(GameObject host, PlayerBody body, RaycastManager? probe, Func<bool> isLeadingAnimal,
        PlayerRigBuilder.PlayerRig player, ActionButtons actions, Transform onFootControls, Transform hud, Action openSettings,
        Action? openLedger = null)
    {
        var desktop = host.AddComponent<DesktopControls>();
        desktop.focus = PlayerFocus.Of(host.Engine);
        desktop.player = body;
        desktop.probe = probe;
        desktop.isLeadingAnimal = isLeadingAnimal;
        desktop.controller = player.Controller;
        desktop.actionKeys = actions.Keys;
        desktop.crosshair = CrosshairBuilder.Build(onFootControls);
        desktop.openSettings = openSettings;

        var button = UiKit.Button(hud, "SettingsBtn", Texts.Get("common.settings"), ButtonStyle.Plain, UiKit.TopRight, SettingsButtonAt, SettingsButtonSize,
            openSettings, pivot: UiKit.TopRight, textSize: CaptionSize);
        desktop.settingsBadge = KeyBadge.On(button);
        if (openLedger is not null)
        {
            desktop.openLedger = openLedger;
            var ledger = UiKit.Button(hud, "LedgerBtn", Texts.Get("common.ledger"), ButtonStyle.Plain, UiKit.TopLeft, LedgerButtonAt, LedgerButtonSize,
                openLedger, pivot: UiKit.TopLeft);
            desktop.ledgerBadge = KeyBadge.OnCorner(ledger.Transform, right: true);
            desktop.ledgerButton = ledger.GameObject;
        }
        return desktop;
    }
}
