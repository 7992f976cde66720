using System.Diagnostics;
using System.Reflection;

namespace Stockyard.Platform.Tests.Storage;

/// <summary>
/// Runs tests/StoreWriter (built alongside this project through a project reference that only
/// orders the build) as a separate process on a data folder. Its whole stdout is collected, so
/// after it dies only complete lines are trusted.
/// </summary>
internal sealed class StoreWriterProcess : IDisposable
{
    private readonly Process _process;
    private readonly MemoryStream _stdout = new();
    private readonly Task _stdoutCopy;
    private readonly Task<string> _stderr;

    /// <summary>Saves k0, k1, … into <paramref name="dataDir"/>, up to <paramref name="count"/> or until killed.</summary>
    public StoreWriterProcess(string dataDir, int? count = null)
        : this(count is { } n ? [dataDir, n.ToString(System.Globalization.CultureInfo.InvariantCulture)] : [dataDir])
    {
    }

    /// <summary>Runs StoreWriter with any of its command lines (see tests/StoreWriter/Program.cs).</summary>
    public StoreWriterProcess(string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterDll());
        foreach (string arg in args) start.ArgumentList.Add(arg);
        _process = Process.Start(start) ?? throw new InvalidOperationException("could not start StoreWriter");
        _stdoutCopy = CopyStdout();
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    private async Task CopyStdout()
    {
        var buffer = new byte[4096];
        var stream = _process.StandardOutput.BaseStream;
        int read;
        while ((read = await stream.ReadAsync(buffer)) > 0)
            lock (_stdout) _stdout.Write(buffer, 0, read);
    }

    /// <summary>Complete lines printed so far; a line cut off by a kill is left out.</summary>
    public string[] Lines()
    {
        string text;
        lock (_stdout) text = System.Text.Encoding.UTF8.GetString(_stdout.GetBuffer(), 0, (int)_stdout.Length);
        string[] parts = text.Split('\n');
        return parts[..^1];
    }

    public void WaitForLine(string line, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!Lines().Contains(line))
        {
            if (_process.HasExited && _stdoutCopy.IsCompleted && !Lines().Contains(line))
                throw new InvalidOperationException($"StoreWriter exited with {_process.ExitCode} before printing '{line}': {_stderr.Result}");
            if (clock.Elapsed > timeout) throw new TimeoutException($"StoreWriter did not print '{line}' within {timeout}");
            Thread.Sleep(5);
        }
    }

    /// <summary>SIGKILL on Linux and macOS: no chance to flush or close anything.</summary>
    public void Kill()
    {
        _process.Kill();
        WaitForExit();
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(60))) throw new TimeoutException("StoreWriter did not exit");
        _stdoutCopy.Wait(TimeSpan.FromSeconds(10));
        return _process.ExitCode;
    }

    public string Stderr => _stderr.Wait(TimeSpan.FromSeconds(10)) ? _stderr.Result : "";

    public void Dispose()
    {
        try { if (!_process.HasExited) Kill(); }
        finally { _process.Dispose(); }
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (host is not null && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    /// <summary>
    /// tests/StoreWriter/bin/&lt;configuration&gt;/&lt;framework&gt;/StoreWriter.dll, with the
    /// configuration and framework this test assembly was built for.
    /// </summary>
    private static string WriterDll()
    {
        string baseDir = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        string framework = Path.GetFileName(baseDir);
        string configuration = typeof(StoreWriterProcess).Assembly
            .GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";

        for (var dir = new DirectoryInfo(baseDir); dir is not null; dir = dir.Parent)
        {
            if (!Directory.Exists(Path.Combine(dir.FullName, "tests", "StoreWriter"))) continue;
            string dll = Path.Combine(dir.FullName, "tests", "StoreWriter", "bin", configuration, framework, "StoreWriter.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException($"StoreWriter is not built: expected {dll} (build tests/StoreWriter)");
        }
        throw new DirectoryNotFoundException($"no tests/StoreWriter above {baseDir}");
    }
}
