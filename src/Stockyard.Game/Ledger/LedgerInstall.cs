using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ledger;

/// <summary>The ledger's ways in that stand in the world: the zone at the ranch office's door and the button it shows.</summary>
public static class LedgerInstall
{
    /// <summary>A stride either side of the door, and deep enough to stand in on the step or before it.</summary>
    private static readonly Vector3 DoorZoneSize = new(3f, 2.4f, 2.4f);
    private static readonly Vector3 DoorZoneLift = new(0f, 1.2f, 0f);

    /// <summary>Low in the middle of the screen, under the crosshair, clear of the action buttons on the right.</summary>
    private static readonly Vector2 PromptAt = new(0, -170);
    private static readonly Vector2 PromptSize = new(440, 104);

    /// <param name="doorFront">The ground in front of the office door.</param>
    /// <param name="hud">The HUD group the button sits in (hidden with it during the intro).</param>
    public static OfficeLedgerDoor InstallOfficeDoor(Scene scene, Vector3 doorFront, Transform hud, Action openLedger)
    {
        var zone = scene.CreateObject("OfficeLedgerZone");
        zone.Transform.Position = doorFront + DoorZoneLift;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = DoorZoneSize;

        var button = UiKit.Button(hud, "OpenLedgerBtn", LedgerTexts.AtOffice, ButtonStyle.Info, UiKit.Bottom, PromptAt, PromptSize, openLedger, pivot: UiKit.Bottom);
        var door = zone.AddComponent<OfficeLedgerDoor>();
        door.prompt = button.GameObject;
        door.badge = KeyBadge.On(button);
        button.GameObject.SetActive(false);
        return door;
    }
}
