using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Device;

namespace Stockyard.Game.Shell;

/// <summary>The machine's services as the menus reach them.</summary>
public static class ShellServices
{
    /// <summary>The device of this engine: the one the launcher set, or a headless one (addresses recorded, never opened).</summary>
    public static IDeviceServices Device(Engine engine) => Links.Device(engine);

    /// <summary>Opens an address of the deployment settings through the device's safe opener; one that does not open shows the failed-open notice.</summary>
    public static void Open(Engine engine, string address) => Links.Open(engine, address);
}
