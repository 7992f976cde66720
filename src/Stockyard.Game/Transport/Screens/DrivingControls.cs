using Stockyard.Game.Player;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Transport.Screens;

/// <summary>The leading and driving controls as <see cref="DrivingControlsBuilder"/> built them.</summary>
/// <param name="Group">The group of the buttons, where the vehicles' door buttons go too.</param>
/// <param name="LeaveAnimal">LEAVE ANIMAL while an animal is led.</param>
/// <param name="Drive">DRIVE while the led animal stands on the load bed.</param>
/// <param name="Exit">EXIT in the parking spot.</param>
/// <param name="Keys">The desktop keys of those buttons (E presses the one shown).</param>
/// <param name="Settings">The scene's driving settings (input mode).</param>
/// <param name="Pedals">The pedals and steering buttons, shown only while driving.</param>
/// <param name="Compass">The dial toward the parking spot on the driving screen.</param>
/// <param name="Reset">RESET TRUCK on the driving screen.</param>
public sealed record DrivingControls(Transform Group, Button LeaveAnimal, Button Drive, Button Exit, KeyboardActionButton Keys,
    VehicleControlSettings Settings, GameObject Pedals, DriveCompass Compass, Button Reset);
