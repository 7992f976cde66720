/*
 * Starts the built game as a child process and compares the icon on its window, pixel by pixel,
 * with what GameIcon.Draw returns. The test polls X11.WindowIcon until it yields an array, the
 * game exits or a minute passes, and stops the game before asserting anything. Each poll opens its
 * own display connection, walks the root window's children and picks the one whose process id
 * matches.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Stockyard.Game.Shell;

namespace Stockyard.Tests.Window;

/// <summary>
/// The window carries the game's icon: the desktop's copy of it (the window's _NET_WM_ICON)
/// holds the coin's pixels, the same ones --write-icon saves for the desktop entry.
/// </summary>
public sealed class WindowIconTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-icon-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder raises DirectoryNotFoundException, an IOException, so a game that died
        // before creating it causes no second failure here.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task Window_ShowsTheCoinIcon()
    {
        // Declared before the game, so it is disposed after it and the display outlives its
        // client.
        using var display = new VirtualDisplay();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Frames enough to outlast the look; the test stops the game once it has read the icon.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "stockyard.dll"), "--frames", "1000000", "--data-dir", Path.Combine(_dir, "data") })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(start)!;
        // Both pipes are drained from the start, because a full one would block the game; only the
        // error text is kept, for the failure message.
        var log = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        long[]? icon = null;
        try
        {
            var deadline = DateTime.UtcNow.AddMinutes(1);
            while (icon is null && !game.HasExited && DateTime.UtcNow < deadline)
            {
                icon = X11.WindowIcon(display.Name, game.Id);
                if (icon is null) await Task.Delay(100);
            }
        }
        finally
        {
            // Runs even when the poll throws. The log read below ends only once the game has
            // closed its error stream, so the kill must come first.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            await game.WaitForExitAsync();
        }
        Assert.True(icon is not null, "No window of the game with an icon appeared:\n" + await log);

        var coin = GameIcon.Draw();
        Assert.Equal([coin.Width, coin.Height], icon![..2].Select(v => (int)v));
        int differing = 0;
        for (int y = 0; y < coin.Height; y++)
            for (int x = 0; x < coin.Width; x++)
            {
                var c = coin.GetPixel(x, y);
                // Alpha goes in the top byte: A=255, R=16, G=32, B=48 gives 0xFF102030.
                uint argb = (uint)c.A << 24 | (uint)c.R << 16 | (uint)c.G << 8 | c.B;
                // Pixels follow the two size values row by row, so at width 64 pixel (3, 2) is
                // item 2 + 128 + 3 = 133. The cast keeps the low 32 bits, dropping any sign
                // extension in the long.
                if ((uint)icon[2 + y * coin.Width + x] != argb) differing++;
            }
        Assert.Equal(0, differing);
    }

    /// <summary>Just enough of the X client library to read a window's icon property.</summary>
    private static class X11
    {
        private const string Lib = "libX11.so.6";

        [DllImport(Lib)] private static extern IntPtr XOpenDisplay(string name);
        [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
        [DllImport(Lib)] private static extern UIntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(Lib)] private static extern UIntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
        [DllImport(Lib)] private static extern int XFree(IntPtr data);
        [DllImport(Lib)]
        private static extern int XQueryTree(IntPtr display, UIntPtr window, out UIntPtr root, out UIntPtr parent, out IntPtr children, out uint count);
        [DllImport(Lib)]
        private static extern int XGetWindowProperty(IntPtr display, UIntPtr window, UIntPtr property, IntPtr offset, IntPtr length, bool delete,
            UIntPtr type, out UIntPtr actualType, out int actualFormat, out UIntPtr items, out UIntPtr bytesAfter, out IntPtr data);

        /// <summary>The _NET_WM_ICON (width, height, then ARGB pixels) of the top-level window of process <paramref name="pid"/>, or null while there is none.</summary>
        public static long[]? WindowIcon(string displayName, int pid)
        {
            // Failing to connect throws instead of returning null, which the caller would take as
            // "not yet" and keep polling.
            IntPtr display = XOpenDisplay(displayName);
            if (display == IntPtr.Zero) throw new InvalidOperationException($"Cannot open the X display {displayName}.");
            try
            {
                var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
                var iconAtom = XInternAtom(display, "_NET_WM_ICON", false);
                if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint count) == 0) return null;
                try
                {
                    for (int i = 0; i < count; i++)
                    {
                        // Window ids arrive as 8-byte C longs, so the third is at offset 16.
                        var window = (UIntPtr)(ulong)Marshal.ReadInt64(children, i * 8);
                        // A missing process id gives null and fails the pattern; more than two
                        // items means at least one pixel follows the size.
                        if (Longs(display, window, pidAtom) is [long owner] && owner == pid && Longs(display, window, iconAtom) is { Length: > 2 } icon)
                            return icon;
                    }
                }
                finally
                {
                    if (children != IntPtr.Zero) XFree(children);
                }
                return null;
            }
            finally
            {
                XCloseDisplay(display);
            }
        }

        /// <summary>A 32-bit property's values (the library hands them over as longs), or null when the window has none.</summary>
        private static long[]? Longs(IntPtr display, UIntPtr window, UIntPtr property)
        {
            // The length counts 32-bit units: 536870911 of them is 2147483644 bytes, still within
            // an int. The zero type accepts any type, and an absent property succeeds with null
            // data.
            if (XGetWindowProperty(display, window, property, 0, int.MaxValue / 4, false, UIntPtr.Zero,
                    out _, out int format, out var items, out _, out var data) != 0 || data == IntPtr.Zero)
                return null;
            try
            {
                // Other formats are packed in smaller items, so copying them as longs would read
                // past the buffer.
                if (format != 32) return null;
                var values = new long[(int)items];
                Marshal.Copy(data, values, 0, values.Length);
                return values;
            }
            finally
            {
                XFree(data);
            }
        }
    }
}
