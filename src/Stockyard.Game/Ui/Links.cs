using Stockyard.Platform.Core;
using Stockyard.Platform.Device;

namespace Stockyard.Game.Ui;

/// <summary>Opens the build's addresses for any screen; an address that does not open is told on screen, not only in the log.</summary>
public static class Links
{
    /// <summary>The device of this engine: the one the launcher set, or a headless one (addresses recorded, never opened).</summary>
    public static IDeviceServices Device(Engine engine) => engine.Services.GetOrAdd<IDeviceServices>(static () => new HeadlessDeviceServices());

    /// <summary>
    /// Called by a link button: hands the address to the device's safe opener. When it is refused
    /// or nothing on the machine opens it, the failed-open notice shows; returns whether it opened.
    /// </summary>
    public static bool Open(Engine engine, string address)
    {
        if (Device(engine).OpenUrl(address)) return true;
        Log.Info($"The address {Log.Shown(address, 120)} was not opened.");
        LinkNotice.Of(engine).Show(address);
        return false;
    }
}
