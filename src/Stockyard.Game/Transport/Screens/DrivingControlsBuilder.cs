using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Player;
using Stockyard.Game.Ui;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Transport.Screens;

/// <summary>
/// The controls of leading and driving: LEAVE ANIMAL while an animal is led, DRIVE once it stands
/// on the load bed, both in the bottom left corner out of the led animal's way; EXIT in the parking
/// spot and a vehicle's own DRIVE and GET OUT in the place of the action buttons' lowest row (where
/// the right thumb is); one at a time, E pressing the one shown; and, shown while driving, the pedals
/// and steering buttons, the dial toward the destination and RESET TRUCK (offered when the truck is
/// stuck, tipped or lost; R presses it).
/// </summary>
public static class DrivingControlsBuilder
{
    /// <summary>The lowest action row, so a player looking for the next button finds it where the last one was.</summary>
    private static readonly Vector2 ButtonAt = new(-40, -70);
    /// <summary>RESET TRUCK stands under the banner in the middle, where a driver's eye is, clear of EXIT, the pedals and the dial.</summary>
    private static readonly Vector2 ResetAt = new(0, 150);
    public static string ResetCaption => Texts.Get("drive.reset");
    /// <summary>The key that presses RESET TRUCK, as its badge shows it.</summary>
    public const string ResetKey = "R";
    /// <summary>
    /// LEAVE ANIMAL and DRIVE, while an animal is led: the bottom left corner (where the walking
    /// stick is on foot, across from the animal's FORWARD button), which shows the ground behind
    /// the animal, so the button never covers the way ahead or the ramp. Far enough in for the key
    /// badge, and narrower than the action buttons so that at 4:3 it stays off the ramp's near end.
    /// </summary>
    private static readonly Vector2 LeadButtonAt = new(110, -40), LeadButtonSize = new(340, 96);

    /// <summary>
    /// Builds the controls into the HUD while the screens are built, their buttons unbound (the
    /// install binds them); the driving settings go on <paramref name="settingsHost"/>.
    /// </summary>
    public static DrivingControls Build(Transform hud, Transform canvas, GameObject settingsHost)
    {
        var group = UiKit.Group(hud, "DrivingButtons");
        var g = group.Transform;
        var leave = LeadButton(g, "LeaveAnimalControlBtn", Texts.Get("drive.leaveAnimal"), ButtonStyle.Stop, null);
        var drive = LeadButton(g, "DriveBtn", Texts.Get("drive.drive"), ButtonStyle.Go, null);
        var exit = Button(g, "ExitVehicleBtn", Texts.Get("drive.exit"), ButtonStyle.Stop, null);
        WorldAction.Mark(leave, aside: true);
        WorldAction.Mark(drive);
        WorldAction.Mark(exit);
        var keys = new KeyboardActionButton([leave, drive, exit]);

        var settings = settingsHost.AddComponent<VehicleControlSettings>();
        var pedals = OnScreenControls.CreateVehicleControls(canvas, "VehicleControls", settings, Texts.Get("drive.brake"), Texts.Get("drive.gas"));
        pedals.GameObject.SetActive(false);

        // The dial and the reset belong to the drive, not to the on-screen pedals: they show whatever the input mode.
        var compass = DriveCompassBuilder.Build(pedals.Transform);
        var reset = UiKit.Button(pedals.Transform, "ResetTruckBtn", ResetCaption, ButtonStyle.Warn, UiKit.Top, ResetAt, ActionButtonsBuilder.ButtonSize, null, pivot: UiKit.Top);
        WorldAction.Mark(reset);
        KeyBadge.On(reset).Show(ResetKey);
        reset.GameObject.SetActive(false);
        return new DrivingControls(g, leave, drive, exit, keys, settings, pedals.GameObject, compass, reset);
    }

    /// <summary>The DRIVE and GET OUT buttons of an owned vehicle's door, in the same place.</summary>
    public static void DoorButtons(Transform group, CarDoor door)
    {
        door.GetInButton = WorldAction.Mark(Button(group, "GetInBtn", Texts.Get("drive.drive"), ButtonStyle.Go, door.GetIn)).GameObject;
        door.GetOutButton = WorldAction.Mark(Button(group, "GetOutBtn", Texts.Get("drive.getOut"), ButtonStyle.Stop, door.GetOut)).GameObject;
    }

    private static Button LeadButton(Transform group, string name, string caption, ButtonStyle style, Action? onClick)
    {
        var button = UiKit.Button(group, name, caption, style, UiKit.BottomLeft, LeadButtonAt, LeadButtonSize, onClick, pivot: UiKit.BottomLeft);
        button.GameObject.SetActive(false);
        return button;
    }

    private static Button Button(Transform group, string name, string caption, ButtonStyle style, Action? onClick)
    {
        var button = UiKit.Button(group, name, caption, style, UiKit.Right, ButtonAt, ActionButtonsBuilder.ButtonSize, onClick, pivot: UiKit.Right);
        button.GameObject.SetActive(false);
        return button;
    }
}
