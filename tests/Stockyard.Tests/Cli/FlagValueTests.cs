/*
 * Starts the built game once per case and checks how it refuses the bad argument. The constructor
 * fills a temp folder with the files and folders that the cases point at, and the static table
 * names that folder only by a {dir} placeholder. The test swaps in the real path, adds a data
 * folder where the case has none, runs the game through GameProcess and then inspects both streams
 * and the disk. xUnit builds a new instance for each case, so every run gets its own folder and
 * disposes of it afterwards.
 */
namespace Stockyard.Tests.Cli;

/// <summary>
/// Every flag of the command line with a value it cannot take, given to the built executable:
/// one line on stderr, exit code 2 (bad arguments), no stack trace, and nothing made in the
/// data folder.
/// </summary>
public sealed class FlagValueTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-flags-" + Guid.NewGuid().ToString("N"));

    public FlagValueTests()
    {
        // The two folders carry the extensions .png and .wav, so a check on the extension alone
        // would accept them; they have to be refused for being folders.
        Directory.CreateDirectory(Path.Combine(_dir, "a folder.png"));
        Directory.CreateDirectory(Path.Combine(_dir, "a folder.wav"));
        Directory.CreateDirectory(Path.Combine(_dir, "scripts"));
        // Serves both as a path that exists but is no folder and as a parent: nothing can be
        // created at notes.txt/data or notes.txt/shot.png while notes.txt is a file.
        File.WriteAllText(Path.Combine(_dir, "notes.txt"), "a file, not a folder");
        File.WriteAllText(Path.Combine(_dir, "bad-line.txt"), "wait 5\ntap Digit1\nfly 3\n");
        // 200,000 lines of 7 characters make 1,400,000 bytes, each line having the same form, so
        // size is what sets this script apart.
        File.WriteAllText(Path.Combine(_dir, "too-long.txt"), string.Concat(Enumerable.Repeat("wait 1\n", 200_000)));
        File.WriteAllBytes(Path.Combine(_dir, "binary.txt"), [0xFF, 0xFE, 0x00, 0x01, 0x80, 0x0A, 0xC3]);
    }

    public void Dispose()
    {
        // A folder that can't be deleted must not fail a case that passed, so IOException is
        // swallowed; other exception types still surface.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>The flag, then its arguments ({dir} is the test's folder); the data folder follows unless the case names its own.</summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "--headless", ["--headless", "yes"] },
        { "--headless", ["--headless=true"] },
        { "--frames", ["--headless", "--frames", "0"] },
        { "--frames", ["--headless", "--frames", "-1"] },
        { "--frames", ["--headless", "--frames", "2147483648"] },
        { "--frames", ["--headless", "--frames", "ten"] },
        { "--frames", ["--headless", "--frames", ""] },
        { "--frames", ["--headless", "--frames"] },
        { "--scene", ["--headless", "--scene", "Moon"] },
        { "--scene", ["--headless", "--scene", ""] },
        { "--scene", ["--headless", "--scene", "gameplay"] },
        { "--scene", ["--headless", "--scene"] },
        { "--data-dir", ["--headless", "--data-dir", ""] },
        { "--data-dir", ["--headless", "--data-dir", " "] },
        { "--data-dir", ["--headless", "--data-dir", "{dir}/notes.txt"] },
        { "--data-dir", ["--headless", "--data-dir", "{dir}/notes.txt/data"] },
        { "--data-dir", ["--headless", "--data-dir"] },
        { "--seed", ["--headless", "--seed", "ten"] },
        { "--seed", ["--headless", "--seed", "2147483648"] },
        { "--seed", ["--headless", "--seed", "1.5"] },
        { "--seed", ["--headless", "--seed"] },
        { "--screenshot", ["--screenshot", "shot.jpg"] },
        { "--screenshot", ["--screenshot", "{dir}/a folder.png"] },
        { "--screenshot", ["--screenshot", "{dir}/notes.txt/shot.png"] },
        { "--screenshot", ["--screenshot"] },
        { "--width", ["--headless", "--width", "63"] },
        { "--width", ["--headless", "--width", "16385"] },
        { "--width", ["--headless", "--width", "wide"] },
        { "--width", ["--headless", "--width"] },
        { "--height", ["--headless", "--height", "0"] },
        { "--height", ["--headless", "--height", "-720"] },
        { "--height", ["--headless", "--height", "720.5"] },
        { "--start", ["--headless", "--start", "moon"] },
        { "--start", ["--headless", "--start", "RANCH"] },
        { "--start", ["--headless", "--start", ""] },
        { "--start", ["--headless", "--start"] },
        { "--dev", ["--headless", "--dev", "on"] },
        { "--autoplay", ["--headless", "--autoplay", "fast"] },
        { "--input-script", ["--headless", "--input-script", "{dir}/missing.txt"] },
        { "--input-script", ["--headless", "--input-script", "{dir}/scripts"] },
        { "--input-script", ["--headless", "--input-script", "{dir}/bad-line.txt"] },
        { "--input-script", ["--headless", "--input-script", "{dir}/too-long.txt"] },
        { "--input-script", ["--headless", "--input-script", "{dir}/binary.txt"] },
        { "--input-script", ["--headless", "--input-script"] },
        { "--record-audio", ["--headless", "--record-audio", "song.mp3"] },
        { "--record-audio", ["--headless", "--record-audio", "{dir}/a folder.wav"] },
        { "--record-audio", ["--headless", "--record-audio", "{dir}/notes.txt/mix.wav"] },
        { "--record-audio", ["--headless", "--record-audio"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFlagWithABadValue_GivesOneLine_AndExitTwo(string flag, string[] args)
    {
        // The replacement waits until here because the table is static while _dir belongs to the
        // instance. Arguments without the placeholder pass unchanged, including "" and " ".
        var given = args.Select(a => a.Replace("{dir}", _dir)).ToList();
        string data = Path.Combine(_dir, "data");
        // Appended last, so a flag missing its value is followed by another flag: "--headless
        // --frames" becomes "--headless --frames --data-dir <data>". Only the bare --data-dir case
        // really ends the command line with its flag.
        if (flag != "--data-dir") given.AddRange(["--data-dir", data]);

        var run = GameProcess.Run(given);

        Assert.Equal(2, run.ExitCode);
        // Dropping empty entries keeps the final newline from counting as a second line; no output
        // at all fails here too.
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.InRange(line.Length, 10, 600);
        // Three spaces and "at" begin each frame of a .NET stack trace; the leading spaces let an
        // ordinary " at " in the message pass.
        Assert.DoesNotContain("   at ", run.Errors + run.Output);
        Assert.DoesNotContain("Exception", line);
        Assert.Equal("", run.Output);
        Assert.False(Directory.Exists(data), "the data folder was made for a run that was refused");
    }
}
