using System.Numerics;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Tutorial;
using Stockyard.Game.Ui;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Transport.Screens;

/// <summary>
/// The controls of leading and driving: LEAVE ANIMAL while an animal is led, DRIVE once it stands
/// on the load bed, both in the bottom left corner out of the led animal's way; EXIT in the parking
/// spot and a vehicle's own DRIVE and GET OUT in the place of the action buttons' lowest row (where
/// the right thumb is); one at a time, E pressing the one shown; and the pedals and steering
/// buttons, shown while driving.
/// </summary>
public static class DrivingControlsBuilder
{
    /// <summary>The lowest action row, so a player looking for the next button finds it where the last one was.</summary>
    private static readonly Vector2 ButtonAt = new(-40, -70);
    /// <summary>
    /// LEAVE ANIMAL and DRIVE, while an animal is led: the bottom left corner (where the walking
    /// stick is on foot, across from the animal's FORWARD button), which shows the ground behind
    /// the animal, so the button never covers the way ahead or the ramp. Far enough in for the key
    /// badge, and narrower than the action buttons so that at 4:3 it stays off the ramp's near end.
    /// </summary>
    private static readonly Vector2 LeadButtonAt = new(110, -40), LeadButtonSize = new(340, 96);

    /// <summary>Builds the controls into the HUD while the screens are built; returns their group, where the vehicles' buttons go too.</summary>
    /// <param name="keys">The desktop keys of these buttons (E presses the one shown), for the desktop controls to run.</param>
    public static Transform Build(Transform hud, Transform canvas, GameplayManager m, TutorialManager t, out KeyboardActionButton keys)
    {
        var group = UiKit.Group(hud, "DrivingButtons");
        var g = group.Transform;
        var leave = LeadButton(g, "LeaveAnimalControlBtn", "LEAVE ANIMAL", ButtonStyle.Stop, m.LeaveAnimalControl);
        var drive = LeadButton(g, "DriveBtn", "DRIVE", ButtonStyle.Go, m.DriveTruck);
        var exit = Button(g, "ExitVehicleBtn", "EXIT", ButtonStyle.Stop, m.ExitTruck);
        keys = new KeyboardActionButton([leave, drive, exit]);
        m.leaveAnimalControlBtn = leave.GameObject;
        m.driveBtn = drive.GameObject;
        m.exitVehicleBtn = exit.GameObject;
        t.leaveAnimalControlBtn = leave;
        t.driveTruckHandIcon = HandIcon.Over(drive.Transform, "DriveTruckHandIcon");

        var settings = m.GameObject.AddComponent<VehicleControlSettings>();
        m.vehicleControlSettings = settings;
        var pedals = OnScreenControls.CreateVehicleControls(canvas, "VehicleControls", settings);
        pedals.GameObject.SetActive(false);
        m.vehicleControls = pedals.GameObject;
        return g;
    }

    /// <summary>The DRIVE and GET OUT buttons of an owned vehicle's door, in the same place.</summary>
    public static void DoorButtons(Transform group, CarDoor door)
    {
        door.GetInButton = Button(group, "GetInBtn", "DRIVE", ButtonStyle.Go, door.GetIn).GameObject;
        door.GetOutButton = Button(group, "GetOutBtn", "GET OUT", ButtonStyle.Stop, door.GetOut).GameObject;
    }

    private static Button LeadButton(Transform group, string name, string caption, ButtonStyle style, Action onClick)
    {
        var button = UiKit.Button(group, name, caption, style, UiKit.BottomLeft, LeadButtonAt, LeadButtonSize, onClick, pivot: UiKit.BottomLeft);
        button.GameObject.SetActive(false);
        return button;
    }

    private static Button Button(Transform group, string name, string caption, ButtonStyle style, Action onClick)
    {
        var button = UiKit.Button(group, name, caption, style, UiKit.Right, ButtonAt, ActionButtonsBuilder.ButtonSize, onClick, pivot: UiKit.Right);
        button.GameObject.SetActive(false);
        return button;
    }
}
