using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Device;

/// <summary>The desktop's answers: version from the assembly, reachability from the network interfaces.</summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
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
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var info = new ProcessStartInfo(opener) { UseShellExecute = false };
            info.ArgumentList.Add(address.Trim());
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{address}': {e.Message}");
            return false;
        }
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

    public bool OpenUrl(string address)
    {
        if (!SafeAddress.IsAllowed(address) || !HasOpener) return false;
        Opened.Add(address);
        return true;
    }
}
