namespace Stockyard.Platform.Controllers;

/// <summary>How the player steers vehicles: chosen once when the gameplay scene starts.</summary>
public enum VehicleInputMode
{
    /// <summary>Keyboard only; the on-screen pedals and steering buttons stay hidden.</summary>
    Keyboard,
    /// <summary>On-screen pedals and steering buttons, with the keyboard still working on the desktop.</summary>
    Mobile,
}

/// <summary>Settings shared by every vehicle of a scene, like a driving kit's project settings.</summary>
public sealed class VehicleControlSettings : Core.Component
{
    public VehicleInputMode InputMode { get; set; } = VehicleInputMode.Mobile;
}
