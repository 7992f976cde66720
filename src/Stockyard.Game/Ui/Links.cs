using Stockyard.Platform.Core;
using Stockyard.Platform.Device;
using Stockyard.Platform.Services;

namespace Stockyard.Game.Ui;

/// <summary>Opens the build's addresses for any screen; an address that does not open is told on screen, not only in the log.</summary>
public static class Links
{
    /// <summary>The device of this engine: the one the launcher set, or a headless one (addresses recorded, never opened).</summary>
    public static IDeviceServices Device(Engine engine) => engine.Services.GetOrAdd<IDeviceServices>(static () => new HeadlessDeviceServices());

    /// <summary>
    /// Called by a link button: hands the address to the device's safe opener. When it is refused,
    /// nothing on the machine opens it, or the opener reports later that it could not, the
    /// failed-open notice shows; returns whether the opener took it.
    /// </summary>
    public static bool Open(Engine engine, string address)
    {
        var device = Device(engine);
        WatchLateFailures(engine, device);
        if (device.OpenUrl(address)) return true;
        Log.Info($"The address {Log.Shown(address, 120)} was not opened.");
        LinkNotice.Of(engine).Show(address);
        return false;
    }

    /// <summary>Which device's late failures this engine already shows; one subscription per device.</summary>
    private sealed class LateFailures
    {
        public IDeviceServices? Watched;
    }

    // The opener's verdict comes on another thread once it ends; the notice is shown on the game's.
    private static void WatchLateFailures(Engine engine, IDeviceServices device)
    {
        var watch = engine.Services.GetOrAdd(static () => new LateFailures());
        if (ReferenceEquals(watch.Watched, device)) return;
        watch.Watched = device;
        var queue = engine.System<MainThreadQueue>();
        device.OpenFailed += address => queue.Post(() => LinkNotice.Of(engine).Show(address));
    }
}
