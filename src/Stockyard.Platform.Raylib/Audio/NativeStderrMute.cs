using System.Runtime.InteropServices;

namespace Stockyard.Platform.Raylib.Audio;

/// <summary>
/// Points the process's native standard error at /dev/null for a moment. Opening the sound
/// device on a Linux machine without a sound card makes ALSA print dozens of lines of
/// configuration errors; the game says what matters in one log line of its own instead.
/// Does nothing where it cannot work (not Linux, no libc).
/// </summary>
internal readonly struct NativeStderrMute : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int _saved;
    private readonly int _sink;

    private NativeStderrMute(int saved, int sink)
    {
        _saved = saved;
        _sink = sink;
    }

    public static NativeStderrMute Begin()
    {
        if (!OperatingSystem.IsLinux()) return new NativeStderrMute(-1, -1);
        try
        {
            int sink = open("/dev/null", WriteOnly);
            if (sink < 0) return new NativeStderrMute(-1, -1);
            int saved = dup(StandardError);
            if (saved < 0 || dup2(sink, StandardError) < 0)
            {
                if (saved >= 0) close(saved);
                close(sink);
                return new NativeStderrMute(-1, -1);
            }
            return new NativeStderrMute(saved, sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new NativeStderrMute(-1, -1);
        }
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        dup2(_saved, StandardError);
        close(_saved);
        close(_sink);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int oldFd, int newFd);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
