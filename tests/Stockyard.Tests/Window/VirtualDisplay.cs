using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Stockyard.Tests.Window;

/// <summary>
/// An X display for window tests: the one in DISPLAY when there is one, otherwise a private
/// Xvfb that picks a free display number itself (-displayfd) and is stopped again on dispose.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int SigTerm = 15;
    private readonly Process? _xvfb;

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    public VirtualDisplay()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(existing))
        {
            Name = existing;
            return;
        }
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        try
        {
            _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("Window tests need Xvfb when DISPLAY is unset (apt-get install xvfb): " + e.Message, e);
        }
        _xvfb.ErrorDataReceived += (_, _) => { }; // drain, so a chatty server never blocks
        _xvfb.BeginErrorReadLine();
        var line = _xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out int number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display number.");
        }
        Name = ":" + number;
    }

    /// <summary>The value for a child's DISPLAY.</summary>
    public string Name { get; } = "";

    public void Dispose()
    {
        if (_xvfb is null) return;
        try
        {
            // A polite stop first, so the server removes its socket and lock file; then a hard one.
            if (!_xvfb.HasExited && (SendSignal(_xvfb.Id, SigTerm) != 0 || !_xvfb.WaitForExit(5000))) _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _xvfb.Dispose();
    }
}
