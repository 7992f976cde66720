/*
 * Checks the game's command line from the outside: exit codes, the text on the error stream and
 * the files a run leaves behind. Most tests call GameLauncher.Run inside the test process with a
 * StringWriter for the errors; those that need a second process or an environment variable of
 * their own start stockyard.dll through dotnet. The codes expected are 0 for a completed run, 2
 * for input refused at start, 3 for a data folder already in use and 4 for progress that could not
 * be saved. xUnit makes a new instance for each test case, so each works in its own temporary
 * folder, which Dispose deletes.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Stockyard.Tests.Cli;

public class CommandLineTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing is created here, so tests that put files in it first must make the
    /// folder themselves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder raises DirectoryNotFoundException, which is an IOException, so tests
        // that never made the folder pass through here too.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Runs in the test process, so the exit code is a plain return value and the errors are what
    /// was written to the given writer.
    /// </summary>
    private static (int code, string errors) Launch(params string[] args)
    {
        var errors = new StringWriter();
        int code = GameLauncher.Run(args, errors);
        return (code, errors.ToString());
    }

    [Fact]
    public void HeadlessRun_ExitsZero_AndLeavesAReadableStoreAndLog()
    {
        var (code, _) = Launch("--headless", "--frames", "120", "--data-dir", _dir);
        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(_dir, "stockyard.log")));
        // Read-only mode makes opening fail when the file is missing, where the default mode would
        // create an empty database.
        using var db = new SqliteConnection($"Data Source={Path.Combine(_dir, "progress.db")};Mode=ReadOnly");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT sql FROM sqlite_master WHERE name = 'preferences'";
        // SQLite keeps the text of the CREATE statement, so this match depends on its exact
        // wording and spacing.
        Assert.Contains("key TEXT PRIMARY KEY NOT NULL", (string)cmd.ExecuteScalar()!);
    }

    /// <summary>
    /// The rows cover values that are no number, out of range or missing. 99999999999 is past the
    /// int limit of 2147483647, and the scene name with a line break checks that echoing an
    /// argument cannot split the message in two.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--frames", "1e3")]
    [InlineData("--frames", "--headless")]
    [InlineData("--headless", "--frames")]
    [InlineData("--bogus")]
    [InlineData("play")]
    [InlineData("--scene")]
    [InlineData("--width", "10")]
    [InlineData("--width", "-800")]
    [InlineData("--height", "100000")]
    [InlineData("--seed", "ten")]
    [InlineData("--seed", "-99999999999")]
    [InlineData("--start", "moon")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--write-icon", "icon.jpg")]
    [InlineData("--write-icon")]
    [InlineData("--headless", "--frame-log")]
    [InlineData("--headless", "--scene", "Moon")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--headless", "--scene", "Barn\nYard")]
    public void BadArguments_PrintOneLine_AndExitTwo(params string[] args)
    {
        // The folder is appended to each row, so a row ending in a flag does not end the line:
        // "--headless --frames" becomes "--headless --frames --data-dir …", and the next flag
        // stands where the value belongs.
        var (code, errors) = Launch([.. args, "--data-dir", Path.Combine(Path.GetTempPath(), "stockyard-unused")]);
        Assert.Equal(2, code);
        Assert.Single(errors.Trim().Split('\n'));
        // Stack trace lines in .NET begin this way, so the error must be a message and not an
        // exception dump.
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void AHugeArgument_IsShownCut()
    {
        var (code, errors) = Launch("--headless", "--" + new string('x', 100_000));
        Assert.Equal(2, code);
        Assert.Contains("'--xxxx", errors);
        // The argument is over 100,000 characters long, so the limit of 600 holds only if the
        // message quotes just its beginning.
        Assert.InRange(errors.Length, 1, 600);
    }

    [Fact]
    public void ScreenshotThatCannotBeWritten_IsRefusedAtStart()
    {
        Directory.CreateDirectory(_dir);
        string aFile = Path.Combine(_dir, "notes.txt");
        File.WriteAllText(aFile, "not a folder");
        // Two ways a path can be unusable: the first has a file where its folder should be, the
        // second is itself an existing folder.
        Directory.CreateDirectory(Path.Combine(_dir, "taken.png"));
        foreach (var shot in new[] { Path.Combine(aFile, "shot.png"), Path.Combine(_dir, "taken.png") })
        {
            // No --headless: the window run checks its screenshot before it looks for a display.
            var (code, errors) = Launch("--frames", "1", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"));
            Assert.Equal(2, code);
            Assert.StartsWith($"--screenshot {shot} ", errors);
            Assert.Single(errors.Trim().Split('\n'));
        }
        Assert.False(Directory.Exists(Path.Combine(_dir, "data"))); // refused before anything was made
    }

    [Fact]
    public void WriteIcon_SavesTheCoinAsPngOrIco_AndStartsNoGame()
    {
        // "new folder" does not exist yet, so the command has to create it before saving.
        string png = Path.Combine(_dir, "new folder", "stockyard.png"), ico = Path.Combine(_dir, "stockyard.ico");
        Assert.Equal((0, ""), Launch("--write-icon", png, "--data-dir", Path.Combine(_dir, "data")));
        Assert.Equal((0, ""), Launch("--write-icon", ico));
        var image = Window.PngImage.Load(png);
        Assert.Equal((Stockyard.Game.Shell.GameIcon.Size, Stockyard.Game.Shell.GameIcon.Size), (image.Width, image.Height));
        var middle = image[image.Width / 2, image.Height * 3 / 4]; // the coin's face below its mark
        Assert.True(middle.A == 255 && middle.R > 200 && middle.G > 150 && middle.B < 100, $"coin colour {middle}");
        Assert.Equal(0, image[0, 0].A); // round, on a clear ground
        // The .ico is one 256-pixel entry that holds the same PNG.
        byte[] icoBytes = File.ReadAllBytes(ico), pngBytes = File.ReadAllBytes(png);
        Assert.Equal(new byte[] { 0, 0, 1, 0, 1, 0, 0, 0 }, icoBytes[..8]);
        // In the ICO format the header takes 6 bytes and its one directory entry 16, so the image
        // data starts at byte 22.
        Assert.Equal(pngBytes, icoBytes[22..]);
        Assert.False(Directory.Exists(Path.Combine(_dir, "data"))); // no game was started
        Directory.CreateDirectory(Path.Combine(_dir, "taken.png"));
        var (code, errors) = Launch("--write-icon", Path.Combine(_dir, "taken.png"));
        Assert.Equal(2, code);
        Assert.StartsWith($"--write-icon {Path.Combine(_dir, "taken.png")} is a folder", errors);
    }

    [Fact]
    public void FrameLogThatCannotBeWritten_IsRefusedAtStart()
    {
        Directory.CreateDirectory(_dir);
        string aFile = Path.Combine(_dir, "notes.txt");
        File.WriteAllText(aFile, "not a folder");
        // The log's parent is a file, so neither the folder nor the log can be created.
        string log = Path.Combine(aFile, "frames.txt");
        var (code, errors) = Launch("--headless", "--frames", "1", "--frame-log", log, "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(2, code);
        Assert.StartsWith($"--frame-log {log} cannot be written", errors);
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")));
    }

    /// <summary>On the fixed clock a minute is 3,600 frames; the frames left over make the closing line, the collected heap the last.</summary>
    [Fact]
    public void FrameLog_HasALineEachMinute_AndOneAtTheEnd()
    {
        string log = Path.Combine(_dir, "new folder", "frames.txt");
        // 7,320 frames are two full minutes of 3,600 and 120 left over. 7320 / 3600 is 2.033,
        // which the closing line shows as 2.03.
        var (code, errors) = Launch("--headless", "--frames", "7320", "--frame-log", log, "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(code == 0, errors);
        var lines = File.ReadAllLines(log);
        // Two minute lines, the closing line and the one after the collection.
        Assert.Equal(4, lines.Length);
        // This is a format string first and a regular expression second: {0} takes the frame
        // count, and a quantifier written in braces would have to be doubled. Times and sizes vary
        // by machine, so only their shape is matched.
        const string Figures = @": frames {0}, worst \d+\.\d\d ms, mean \d+\.\d\d ms, managed \d+\.\d MB, rss \d+\.\d MB$";
        Assert.Matches("^minute 1" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Figures, 3600), lines[0]);
        Assert.Matches("^minute 2" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Figures, 3600), lines[1]);
        Assert.Matches(@"^end at 2\.03 minutes" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Figures, 120), lines[2]);
        Assert.Matches(@"^after a full collection: managed \d+\.\d MB, rss \d+\.\d MB$", lines[3]);
    }

    /// <summary>
    /// The first two rows name the line at fault, counted from 1. The null row writes no script, so
    /// the path leads to nothing.
    /// </summary>
    [Theory]
    [InlineData("wait 5\ntap 65\n", "line 2: '65' is not a key name")]
    [InlineData("click 0.5 2\n", "line 1: a share of the screen must be a number from 0 to 1, not '2'")]
    [InlineData(null, "does not exist.")]
    public void BadInputScript_IsRefusedAtStart_NamingTheFileAndLine(string? text, string problem)
    {
        Directory.CreateDirectory(_dir);
        string script = Path.Combine(_dir, "demo.txt");
        if (text is not null) File.WriteAllText(script, text);
        var (code, errors) = Launch("--headless", "--frames", "5", "--input-script", script, "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(2, code);
        Assert.StartsWith($"--input-script {script} {problem}", errors);
        Assert.Single(errors.Trim().Split('\n'));
    }

    [Fact]
    public void UnwritableLogFile_IsSaidOnce_AndThePlayGoesOn()
    {
        // Creating this folder also creates the data folder around it, so only the log is blocked
        // and the store can still be made.
        Directory.CreateDirectory(Path.Combine(_dir, "stockyard.log")); // a folder where the log file goes
        var (code, errors) = Launch("--headless", "--frames", "10", "--data-dir", _dir);
        Assert.Equal(0, code);
        Assert.Contains("stockyard.log cannot be written", errors);
        // Ten frames ran, yet the problem is reported in a single line.
        Assert.Single(errors.Trim().Split('\n'));
    }

    [Fact]
    public void UnwritableDataFolder_ExitsTwo_NamingTheFolder()
    {
        // A file takes the place of the test's folder, so no folder can be made inside it. Dispose
        // removes only folders and swallows the error, which is why the test deletes the file
        // itself.
        File.WriteAllText(_dir, "a file, not a folder");
        try
        {
            var (code, errors) = Launch("--headless", "--frames", "1", "--data-dir", Path.Combine(_dir, "inside"));
            Assert.Equal(2, code);
            Assert.Contains(_dir, errors);
        }
        finally { File.Delete(_dir); }
    }

    [Fact]
    public void BadContentFile_PrintsOneLine_AndExitsTwo_BeforeTheStoreOpens()
    {
        string content = Path.Combine(_dir, "content");
        Directory.CreateDirectory(content);
        // A full copy of the shipped content leaves the one edited field as the only thing wrong.
        foreach (var file in Directory.GetFiles(Stockyard.Game.Content.GameContent.ShippedFolder, "*.json"))
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        // The replacement looks for this exact text. If the goat's shipped price or its spacing
        // changes, nothing is replaced, the copy stays valid and the exit code check below fails.
        File.WriteAllText(Path.Combine(content, "animals.json"), File.ReadAllText(Path.Combine(content, "animals.json")).Replace("\"price\": [280, 420]", "\"price\": null"));
        string data = Path.Combine(_dir, "data");

        var errors = new StringWriter();
        // The third argument makes the run read its content from the copied folder.
        int code = GameLauncher.Run(["--headless", "--frames", "1", "--data-dir", data], errors, content);

        Assert.Equal(2, code);
        Assert.Equal("Content problem: animals.json: animal 'goat': field 'price' is null; it must be [lower, upper].", errors.ToString().Trim());
        Assert.False(File.Exists(Path.Combine(data, "progress.db")));
    }

    [Fact]
    public void SecondProcess_OnTheSameDataFolder_IsRefused()
    {
        // Held open until the method ends, so the store is in use for the child's whole life.
        using var first = Platform.Storage.Preferences.Open(_dir);
        var exe = Path.Combine(AppContext.BaseDirectory, "stockyard.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        // ArgumentList passes each entry as one argument, so a temporary path with spaces needs no
        // quoting.
        foreach (var a in new[] { exe, "--headless", "--frames", "5", "--data-dir", _dir }) info.ArgumentList.Add(a);
        using var child = Process.Start(info)!;
        // Read to the end before waiting: a child blocked on a full error pipe would never exit.
        string errors = child.StandardError.ReadToEnd();
        child.WaitForExit();
        Assert.Equal(3, child.ExitCode);
        Assert.Contains("already running", errors);
    }

    [Fact]
    public void RunWithASaveThatFailed_ExitsFour_AndTheLogSaysWhatAndWhy()
    {
        Directory.CreateDirectory(_dir);
        // The full store has to be in place before the game starts, so that it opens this file
        // instead of making its own.
        FillStoreToTheBrim(Path.Combine(_dir, "progress.db"));
        var exe = Path.Combine(AppContext.BaseDirectory, "stockyard.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { exe, "--headless", "--frames", "30", "--scene", "Gameplay", "--data-dir", _dir }) info.ArgumentList.Add(a);
        // The disk is full: the game's first saves of new keys need a page the file may not grow by.
        info.Environment["STOCKYARD_TEST_STORE_MAX_PAGES"] = "1";
        using var child = Process.Start(info)!;
        // Both streams are redirected, so output is drained in the background while the errors are
        // read; otherwise the child could block on a full output pipe.
        _ = child.StandardOutput.ReadToEndAsync();
        string errors = child.StandardError.ReadToEnd();
        child.WaitForExit();

        // The failed save does not stop the run early with a usage error; it has an exit code of
        // its own.
        Assert.Equal(4, child.ExitCode);
        Assert.Contains("Progress could not be saved", errors);
        Assert.Contains("database or disk is full", errors);
        Assert.Contains($"Data folder: {_dir}", errors);
        Assert.Contains(File.ReadAllLines(Path.Combine(_dir, "stockyard.log")), l => l.Contains("Progress could not be saved"));
    }

    /// <summary>A valid store whose pages hold not one more row, so only a growing file could take a new key.</summary>
    private static void FillStoreToTheBrim(string path)
    {
        // Without pooling, disposing the connection really closes the file before the child
        // process opens it.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        // SQLite never sets the limit below the current page count, so asking for 1 forbids any
        // growth past the pages the new table already uses. The limit belongs to this connection
        // and is not stored in the file, so the child is given one through its environment.
        cmd.CommandText = "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT); " +
                          "PRAGMA max_page_count = 1;";
        cmd.ExecuteNonQuery();
        cmd.CommandText = "INSERT INTO preferences (key, int_value) VALUES ($key, 0)";
        var key = cmd.Parameters.Add("$key", SqliteType.Text);
        // Keys f0, f1, f2 and so on are added until one needs a new page; only that error ends the
        // loop. SQLite undoes the failed insert, so the store stays valid, and any other error
        // reaches the test.
        for (int i = 0; ; i++)
        {
            key.Value = $"f{i}";
            try { cmd.ExecuteNonQuery(); }
            catch (SqliteException e) when (e.SqliteErrorCode == 13) { return; } // SQLITE_FULL
        }
    }
}

/// <summary>
/// Runs the game on a store file that is not a database and expects it to carry on with the bad
/// file set aside.
/// </summary>
public class DamagedStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-damaged-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void GarbageStore_IsMovedAside_AndTheLogFileSaysSo()
    {
        Directory.CreateDirectory(_dir);
        // The text lacks the header an SQLite file starts with, so it cannot be opened as a
        // database.
        File.WriteAllText(Path.Combine(_dir, "progress.db"), "this is not a database, just a note left by someone");
        int code = GameLauncher.Run(["--headless", "--frames", "3", "--data-dir", _dir], new StringWriter());
        Assert.Equal(0, code);
        // The end of the new name varies, hence the wildcard; exactly one such file means the
        // store was moved once.
        Assert.Single(Directory.GetFiles(_dir, "progress.db.corrupt-*"));
        // Both words must be on the same line, so an unrelated warning does not satisfy the check.
        Assert.Contains(File.ReadAllLines(Path.Combine(_dir, "stockyard.log")), l => l.Contains("progress.db") && l.Contains("warning"));
    }
}
