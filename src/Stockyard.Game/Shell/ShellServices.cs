using Stockyard.Platform.Core;
using Stockyard.Platform.Device;

namespace Stockyard.Game.Shell;

/// <summary>The machine's services as the menus reach them.</summary>
public static class ShellServices
{
    /// <summary>The device of this engine: the one the launcher set, or a headless one (addresses recorded, never opened).</summary>
    public static IDeviceServices Device(Engine engine) => engine.Services.GetOrAdd<IDeviceServices>(static () => new HeadlessDeviceServices());

    /// <summary>Opens an address of the deployment settings through the device's safe opener; a refused one is logged there.</summary>
    public static void Open(Engine engine, string address)
    {
        if (!Device(engine).OpenUrl(address)) Log.Info($"The address {Log.Shown(address, 120)} was not opened.");
    }
}
