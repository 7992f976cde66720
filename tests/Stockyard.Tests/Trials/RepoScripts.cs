using System.Diagnostics;
using System.Reflection;

namespace Stockyard.Tests.Trials;

/// <summary>Runs the repository's scripts and tools against the game this test assembly was built with.</summary>
internal static class RepoScripts
{
    /// <summary>The configuration this assembly (and the game it references) was built in.</summary>
    public static string Configuration =>
        typeof(RepoScripts).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";

    public static string Root { get; } = FindRoot();

    /// <summary>tests/TrialCheck's build of the same configuration.</summary>
    public static string CheckerDll => Path.Combine(Root, "tests", "TrialCheck", "bin", Configuration,
        Path.GetFileName(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)), "TrialCheck.dll");

    public sealed record Result(int ExitCode, string[] Lines, string Errors);

    /// <summary>Runs a program with arguments (as a list, never through a shell) and waits up to <paramref name="timeout"/>.</summary>
    public static Result Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Root };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish within {timeout}: {output.Result}");
        }
        return new Result(process.ExitCode, output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), errors.Result);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "scripts", "kill-trials.sh"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no scripts/kill-trials.sh above {AppContext.BaseDirectory}");
    }
}
