using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Stockyard;

/// <summary>
/// The system's own message box, for a failure when the game's window cannot open: MessageBoxW on
/// Windows; on macOS osascript's alert; elsewhere zenity or kdialog where one is installed and a
/// desktop is there to show it. The texts always travel as separate arguments, never inside a
/// script or a command line, so a path or a reason cannot change what runs. Returns once the
/// player closed the box, at once when there is none to show.
/// </summary>
public static class NativeMessageBox
{
    private const uint OkButton = 0x0, ErrorIcon = 0x10, TopMost = 0x40000;

    [DllImport("user32.dll", EntryPoint = "MessageBoxW", CharSet = CharSet.Unicode)]
    private static extern int MessageBox(IntPtr owner, string text, string caption, uint type);

    /// <summary>Called with the failure's title and text; true when a box was shown.</summary>
    public static bool Show(string title, string body)
    {
        try
        {
            if (OperatingSystem.IsWindows()) return MessageBox(IntPtr.Zero, body, title, OkButton | ErrorIcon | TopMost) != 0;
            if (OperatingSystem.IsMacOS())
                return Run("/usr/bin/osascript", ["-e", "on run argv", "-e", "display alert (item 1 of argv) message (item 2 of argv) as critical", "-e", "end run", title, body]);
            if (!HasDesktop()) return false;
            if (FindProgram("zenity") is string zenity) return Run(zenity, ["--error", "--no-markup", "--title", title, "--text", body]);
            if (FindProgram("kdialog") is string kdialog) return Run(kdialog, ["--title", title, "--error", body]);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or System.ComponentModel.Win32Exception or IOException)
        {
            // No box on this system after all: stderr and the log still have the line.
        }
        return false;
    }

    private static bool HasDesktop() =>
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The program's full path in one of PATH's folders, or null.</summary>
    internal static string? FindProgram(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static bool Run(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using var box = Process.Start(start);
        if (box is null) return false;
        _ = box.StandardOutput.ReadToEndAsync();
        _ = box.StandardError.ReadToEndAsync();
        box.WaitForExit();
        // zenity and kdialog answer 1 for a box closed without OK, which is still a box shown; anything else is a box that never came up.
        return box.ExitCode is 0 or 1;
    }
}
