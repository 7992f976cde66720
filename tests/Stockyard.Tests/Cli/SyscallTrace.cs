using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Stockyard.Tests.Cli;

/// <summary>
/// Runs the built game under <c>strace -f</c> and reads back what it asked of the kernel: every
/// socket it made, every address it bound, connected or sent to, and every path it opened for
/// writing, created, renamed, linked or removed. One trace file per thread (<c>-ff</c>), so no
/// call is split across lines by another thread's.
/// </summary>
public sealed partial class SyscallTrace
{
    private const int SigTerm = 15;
    private const string Calls = "trace=socket,socketpair,bind,connect,sendto,sendmsg,sendmmsg,"
        + "open,openat,openat2,creat,mkdir,mkdirat,mknodat,rename,renameat,renameat2,link,linkat,symlink,symlinkat,unlink,unlinkat,rmdir,truncate";

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    /// <summary>Each traced call as strace printed it, without the thread's id.</summary>
    public List<string> Lines { get; } = new();

    public static bool Available => File.Exists("/usr/bin/strace") || File.Exists("/bin/strace");

    /// <summary>
    /// Runs the game to its end with these arguments in <paramref name="workingFolder"/>, or,
    /// when <paramref name="stopWhenLogged"/> is given, stops it politely (SIGTERM) a second
    /// after its log in <paramref name="dataFolder"/> shows that line.
    /// </summary>
    public static SyscallTrace Run(string workingFolder, string dataFolder, IEnumerable<string> gameArgs, string? stopWhenLogged = null)
    {
        string traceFolder = Path.Combine(workingFolder, "trace-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(traceFolder);
        var start = new ProcessStartInfo("strace")
        {
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-f", "-ff", "-qq", "-y", "-s", "4096", "-e", Calls, "-o", Path.Combine(traceFolder, "t"), "dotnet",
                     Path.Combine(AppContext.BaseDirectory, "stockyard.dll"), "--data-dir", dataFolder })
            start.ArgumentList.Add(arg);
        foreach (var arg in gameArgs) start.ArgumentList.Add(arg);
        // A default run: no settings address, no data folder from outside.
        start.Environment.Remove("STOCKYARD_REMOTE_SETTINGS_URL");
        start.Environment.Remove("STOCKYARD_DATA_DIR");

        using var strace = Process.Start(start)!;
        var output = strace.StandardOutput.ReadToEndAsync();
        var errors = strace.StandardError.ReadToEndAsync();
        if (stopWhenLogged is not null) StopOnceLogged(strace, Path.Combine(dataFolder, "stockyard.log"), stopWhenLogged);
        if (!strace.WaitForExit(120_000))
        {
            strace.Kill(entireProcessTree: true);
            throw new TimeoutException("The traced game did not finish within two minutes.");
        }
        _ = output.Result;
        if (strace.ExitCode != 0 && stopWhenLogged is null)
            throw new InvalidOperationException($"The traced game exited with {strace.ExitCode}: {errors.Result}");

        var trace = new SyscallTrace();
        foreach (var file in Directory.GetFiles(traceFolder))
            trace.Lines.AddRange(File.ReadAllLines(file).Where(l => !l.StartsWith("---") && !l.StartsWith("+++")));
        return trace;
    }

    private static void StopOnceLogged(Process strace, string logFile, string line)
    {
        var deadline = DateTime.UtcNow.AddSeconds(90);
        while (DateTime.UtcNow < deadline && !strace.HasExited)
        {
            if (File.Exists(logFile) && ReadShared(logFile).Contains(line)) break;
            Thread.Sleep(100);
        }
        if (strace.HasExited) return;
        Thread.Sleep(1000);
        // strace's one child is the game; stopping it ends the trace as the game's own exit would.
        string children = File.ReadAllText($"/proc/{strace.Id}/task/{strace.Id}/children").Trim();
        foreach (var pid in children.Split(' ', StringSplitOptions.RemoveEmptyEntries)) SendSignal(int.Parse(pid), SigTerm);
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>The address families of the sockets made, as strace names them (AF_UNIX, AF_INET…).</summary>
    public IEnumerable<string> SocketFamilies() =>
        Lines.Select(l => SocketCall().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value);

    /// <summary>Every bind, connect and send that named an address, whole.</summary>
    public IEnumerable<string> AddressedCalls() =>
        Lines.Where(l => AddressCall().IsMatch(l) && l.Contains("sa_family="));

    /// <summary>
    /// Every path the game wrote to the file system through: opened for writing or created,
    /// made, renamed or linked (both names), removed. Relative names are taken from the folder
    /// strace shows for the directory argument (or the working folder).
    /// </summary>
    public IEnumerable<string> WrittenPaths(string workingFolder)
    {
        foreach (var line in Lines)
        {
            var m = PathCall().Match(line);
            if (!m.Success) continue;
            string call = m.Groups[1].Value;
            string args = m.Groups[2].Value;
            if (call.StartsWith("open") && !WritesFlags().IsMatch(args)) continue;
            foreach (var path in Paths(call, args, workingFolder)) yield return path;
        }
    }

    private static IEnumerable<string> Paths(string call, string args, string workingFolder)
    {
        // Each name with the directory strace decorated just before it: "3</some/folder>, \"name\"" or AT_FDCWD.
        var names = NameArgument().Matches(args);
        foreach (Match n in names)
        {
            string dir = n.Groups["dir"].Success ? n.Groups["dir"].Value : workingFolder;
            string name = Regex.Unescape(n.Groups["name"].Value);
            yield return Path.GetFullPath(Path.IsPathRooted(name) ? name : Path.Combine(dir, name));
        }
    }

    [GeneratedRegex(@"^(?:\d+\s+)?socket(?:pair)?\((AF_[A-Z0-9]+|\d+)")]
    private static partial Regex SocketCall();

    [GeneratedRegex(@"^(?:\d+\s+)?(bind|connect|sendto|sendmsg|sendmmsg)\(")]
    private static partial Regex AddressCall();

    [GeneratedRegex(@"^(?:\d+\s+)?(open|openat|openat2|creat|mkdir|mkdirat|mknodat|rename|renameat|renameat2|link|linkat|symlink|symlinkat|unlink|unlinkat|rmdir|truncate)\((.*)\)\s+=")]
    private static partial Regex PathCall();

    [GeneratedRegex(@"O_WRONLY|O_RDWR|O_CREAT|O_TRUNC|O_APPEND")]
    private static partial Regex WritesFlags();

    [GeneratedRegex(@"(?:(?:\d+<(?<dir>[^>]*)>|AT_FDCWD),\s*)?""(?<name>(?:[^""\\]|\\.)*)""")]
    private static partial Regex NameArgument();
}
