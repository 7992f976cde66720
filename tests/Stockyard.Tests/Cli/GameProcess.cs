using System.Diagnostics;

namespace Stockyard.Tests.Cli;

/// <summary>Runs the built game as a child process and reports its exit code and output.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>What the failure notice would have shown ("[how]" then title and text), or null when it showed nothing.</summary>
        public string? Notice { get; init; }
    }

    private static string Exe => Path.Combine(AppContext.BaseDirectory, "stockyard.dll");

    /// <summary>Starts the game with these arguments; <paramref name="environment"/> values of null are removed.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        Start("dotnet", [Exe, .. args], environment);

    /// <summary>Starts a copy of the game, its stockyard.dll at <paramref name="game"/>, with these arguments.</summary>
    public static Result RunCopy(string game, IEnumerable<string> args) => Start("dotnet", [game, .. args], null);

    /// <summary>
    /// Starts the game with its stderr redirected by the shell (<c>2&gt;&amp;-</c>, <c>2&gt;/dev/full</c>);
    /// the game's arguments reach it as the shell's own, never inside the script text.
    /// </summary>
    public static Result RunWithStderr(string redirection, IEnumerable<string> args) =>
        Start("/bin/sh", ["-c", $"exec dotnet \"$@\" {redirection}", "sh", Exe, .. args], null);

    private static Result Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // A failure's message window would wait for a click: the game writes its text here instead.
        string notice = Path.Combine(Path.GetTempPath(), $"stockyard-notice-{Guid.NewGuid():N}.txt");
        start.Environment[FailureNotice.TextFileVariable] = notice;
        if (environment is not null)
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(120_000))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within two minutes: {string.Join(' ', args)}");
        }
        string? shown = File.Exists(notice) ? File.ReadAllText(notice) : null;
        if (shown is not null) File.Delete(notice);
        return new Result(game.ExitCode, output.Result, errors.Result) { Notice = shown };
    }
}
