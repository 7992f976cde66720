using System.Runtime.InteropServices;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Display;

/// <summary>
/// What raylib does not tell about a monitor: the part of it windows may use (the desktop's
/// work area, less task bars and docks) and the resolutions it supports. Asked of the system
/// itself: on Linux the X server (the window manager's _NET_WORKAREA, RandR's modes), on Windows
/// user32 (the monitor's work rectangle, the display's modes). Where the system does not say
/// (macOS, no window manager) the work area is the whole monitor and the modes are unknown.
/// </summary>
internal static unsafe class MonitorQuery
{
    /// <summary>The work area of the monitor at <paramref name="bounds"/>, and the modes the system lists.</summary>
    public static MonitorInfo Describe(ScreenArea bounds)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return Linux(bounds);
            if (OperatingSystem.IsWindows()) return Windows(bounds);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The system's libraries lack what we ask: the monitor as raylib sees it is still right.
        }
        return new MonitorInfo(bounds, bounds, []);
    }

    private static ScreenArea Intersect(ScreenArea a, ScreenArea b)
    {
        int x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        int right = Math.Min(a.Right, b.Right), bottom = Math.Min(a.Bottom, b.Bottom);
        return right > x && bottom > y ? new ScreenArea(x, y, right - x, bottom - y) : a;
    }

    // ---- Linux (X11) ----

    private const long XaCardinal = 6;
    private const int ModeInfoSize = 80, ModeWidthOffset = 8, ModeHeightOffset = 12;
    private const int ResourcesModeCountOffset = 48, ResourcesModesOffset = 56;

    private static MonitorInfo Linux(ScreenArea bounds)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return new MonitorInfo(bounds, bounds, []);
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var rootOf = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        IntPtr dpy = open(null);
        if (dpy == IntPtr.Zero) return new MonitorInfo(bounds, bounds, []);
        try
        {
            IntPtr root = rootOf(dpy);
            var work = WorkArea(x11, dpy, root) is { } desktop ? Intersect(bounds, desktop) : bounds;
            return new MonitorInfo(bounds, work, RandrModes(dpy, root));
        }
        finally
        {
            close(dpy);
        }
    }

    /// <summary>The window manager's work area of the first desktop, or null when it sets none.</summary>
    private static ScreenArea? WorkArea(IntPtr x11, IntPtr dpy, IntPtr root)
    {
        var internAtom = (delegate* unmanaged<IntPtr, byte*, int, IntPtr>)NativeLibrary.GetExport(x11, "XInternAtom");
        var getProperty = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, long, long, int, IntPtr, IntPtr*, int*, ulong*, ulong*, byte**, int>)
            NativeLibrary.GetExport(x11, "XGetWindowProperty");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        IntPtr atom;
        fixed (byte* name = "_NET_WORKAREA\0"u8) atom = internAtom(dpy, name, 1);
        if (atom == IntPtr.Zero) return null;
        IntPtr type;
        int format;
        ulong count, after;
        byte* data = null;
        if (getProperty(dpy, root, atom, 0, 4, 0, (IntPtr)XaCardinal, &type, &format, &count, &after, &data) != 0 || data == null) return null;
        try
        {
            // Format 32 comes back as C longs, whatever their size.
            if (format != 32 || count < 4) return null;
            var values = (nint*)data;
            return new ScreenArea((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
        }
        finally
        {
            free(data);
        }
    }

    /// <summary>Every mode RandR knows on the screen; a window size only has to fit, so one list serves every monitor.</summary>
    private static List<(int, int)> RandrModes(IntPtr dpy, IntPtr root)
    {
        var modes = new List<(int, int)>();
        if (!NativeLibrary.TryLoad("libXrandr.so.2", out var randr)) return modes;
        var get = (delegate* unmanaged<IntPtr, IntPtr, byte*>)NativeLibrary.GetExport(randr, "XRRGetScreenResourcesCurrent");
        var release = (delegate* unmanaged<byte*, void>)NativeLibrary.GetExport(randr, "XRRFreeScreenResources");
        byte* resources = get(dpy, root);
        if (resources == null) return modes;
        try
        {
            int count = *(int*)(resources + ResourcesModeCountOffset);
            byte* info = *(byte**)(resources + ResourcesModesOffset);
            for (int i = 0; i < count && info != null; i++)
            {
                byte* mode = info + i * ModeInfoSize;
                var size = ((int)*(uint*)(mode + ModeWidthOffset), (int)*(uint*)(mode + ModeHeightOffset));
                if (!modes.Contains(size)) modes.Add(size);
            }
        }
        finally
        {
            release(resources);
        }
        return modes;
    }

    // ---- Windows (user32) ----

    private const int DevModeSize = 220, DevModeSizeOffset = 68, DevModeWidthOffset = 172, DevModeHeightOffset = 176;
    private const uint MonitorDefaultToNearest = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct Point { public int X, Y; }

    [StructLayout(LayoutKind.Sequential)]
    private struct Box { public int Left, Top, Right, Bottom; }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorDetails { public int Size; public Box Monitor; public Box Work; public uint Flags; }

    [DllImport("user32.dll")]
    private static extern IntPtr MonitorFromPoint(Point point, uint flags);

    [DllImport("user32.dll", EntryPoint = "GetMonitorInfoW")]
    private static extern int GetMonitorInfo(IntPtr monitor, ref MonitorDetails details);

    [DllImport("user32.dll", EntryPoint = "EnumDisplaySettingsW", CharSet = CharSet.Unicode)]
    private static extern int EnumDisplaySettings(string? device, int mode, byte* devMode);

    private static MonitorInfo Windows(ScreenArea bounds)
    {
        var work = bounds;
        var monitor = MonitorFromPoint(new Point { X = bounds.X + bounds.Width / 2, Y = bounds.Y + bounds.Height / 2 }, MonitorDefaultToNearest);
        var details = new MonitorDetails { Size = sizeof(MonitorDetails) };
        if (monitor != IntPtr.Zero && GetMonitorInfo(monitor, ref details) != 0)
            work = new ScreenArea(details.Work.Left, details.Work.Top, details.Work.Right - details.Work.Left, details.Work.Bottom - details.Work.Top);
        var modes = new List<(int, int)>();
        byte* devMode = stackalloc byte[DevModeSize];
        for (int i = 0; ; i++)
        {
            new Span<byte>(devMode, DevModeSize).Clear();
            *(ushort*)(devMode + DevModeSizeOffset) = DevModeSize;
            if (EnumDisplaySettings(null, i, devMode) == 0) break;
            var size = ((int)*(uint*)(devMode + DevModeWidthOffset), (int)*(uint*)(devMode + DevModeHeightOffset));
            if (!modes.Contains(size)) modes.Add(size);
        }
        return new MonitorInfo(bounds, work, modes);
    }
}
