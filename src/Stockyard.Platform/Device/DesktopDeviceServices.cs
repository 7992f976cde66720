using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Device;

/// <summary>The desktop's answers: version from the assembly, reachability from the network interfaces.</summary>
/// <param name="opener">The program that opens addresses; by default the system's (explorer, open, xdg-open).</param>
public sealed class DesktopDeviceServices(string? opener = null) : IDeviceServices
{
    private readonly string _opener = opener ?? (OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    /// <summary>Explorer's exit code says nothing about the address (it is 1 when all went well), so only the others' are read.</summary>
    private bool ExitCodeTells => !string.Equals(Path.GetFileNameWithoutExtension(_opener), "explorer", StringComparison.OrdinalIgnoreCase);

    public event Action<string>? OpenFailed;

    public string Version => GameVersion;

    /// <summary>The game's version as the splash shows it, from the executable's assembly; the log's first line names it too.</summary>
    public static string GameVersion { get; } =
        Assembly.GetEntryAssembly()?.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "1.0.0";

    public string Identifier => "com.stockyard.game";

    public bool NeverSleep { get; set; }

    public Reachability NetworkReachability
    {
        get
        {
            try
            {
                bool up = NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up &&
                    n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
                return up ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return Reachability.NotReachable;
            }
        }
    }

    public bool OpenUrl(string address)
    {
        if (!SafeAddress.IsAllowed(address))
        {
            Log.Warning($"Not opening '{address}': only http, https and mailto addresses are opened.");
            return false;
        }
        try
        {
            var info = new ProcessStartInfo(_opener) { UseShellExecute = false };
            info.ArgumentList.Add(address.Trim());
            var process = Process.Start(info);
            if (process is null) return false;
            WatchExit(process, address);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{address}': {e.Message}");
            return false;
        }
    }

    // xdg-open and open start, hand the address on and end; a code other than 0 means nothing took
    // it (xdg-open's 3: no browser found, 4: the browser failed). Read when it ends, never waited for.
    private void WatchExit(Process process, string address)
    {
        process.Exited += (_, _) =>
        {
            int code = process.ExitCode;
            process.Dispose();
            if (code == 0 || !ExitCodeTells) return;
            Log.Warning($"Could not open '{address}': {Path.GetFileName(_opener)} ended with exit code {code}.");
            OpenFailed?.Invoke(address);
        };
        // Switched on after the handler is in place: an opener that has already ended is reported at once.
        process.EnableRaisingEvents = true;
    }
}

/// <summary>A device for headless runs and tests: fixed answers, addresses recorded instead of opened.</summary>
public sealed class HeadlessDeviceServices : IDeviceServices
{
    public string Version { get; set; } = "1.0.0";
    public string Identifier { get; set; } = "com.stockyard.game";
    public Reachability NetworkReachability { get; set; } = Reachability.ViaLocalAreaNetwork;
    public bool NeverSleep { get; set; }
    public List<string> Opened { get; } = new();
    /// <summary>False plays a machine with no browser or mail program: every address fails to open.</summary>
    public bool HasOpener { get; set; } = true;

    /// <summary>Raised by <see cref="FailLater"/>, as a desktop opener's late failure is.</summary>
    public event Action<string>? OpenFailed;

    /// <summary>Plays an opener that took the address and then said it could not open it.</summary>
    public void FailLater(string address) => OpenFailed?.Invoke(address);

    public bool OpenUrl(string address)
    {
        if (!SafeAddress.IsAllowed(address) || !HasOpener) return false;
        Opened.Add(address);
        return true;
    }
}
