using System.Diagnostics;
using System.Globalization;
using Stockyard.Game;
using Stockyard.Game.Scenes;
using Stockyard.Platform.Raylib.Text;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Tests.Window;

/// <summary>
/// The HUD's cash in cultures whose number formats group with characters beyond Latin-1: French
/// (U+202F), Saudi Arabic (U+066C and direction marks), German and Turkish (a dot; Turkish also
/// upper-cases i to İ). Each runs the game in a window with the process culture set, closes the
/// intro and the developer's level-up card, and reads the cash label back from the screenshot.
/// </summary>
public sealed class CashUnderCulturesWindowTests
{
    private const int Width = 1280, Height = 720;
    /// <summary>The developer start gives 1,000 cash on a fresh store: four figures, so one group separator.</summary>
    private const int DevCash = 1000;
    private const int OcrScale = 4;

    // Enter starts the intro, Enter again closes the level-up card the full experience bar brings.
    private const string Script = "wait 30\ntap Enter\nwait 300\ntap Enter\nwait 90\n";

    public static TheoryData<string> Cultures => new() { "fr-FR", "ar-SA", "de-DE", "tr-TR" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Cash_FormattedInTheCulture_HasEveryGlyphInTheFont(string culture)
    {
        var measurer = FontFileMeasurer.ForUi();
        Assert.NotNull(measurer);
        string cash = DevCash.ToString("N0", CultureInfo.GetCultureInfo(culture));
        Assert.NotEqual("1000", cash); // the culture groups thousands, so the test sees its separator
        Assert.Empty(measurer!.Missing(cash));
        // Drawn wider than the bare figures: the separator takes room (a zero-width one would draw "1000").
        Assert.True(measurer.Measure(cash, 48).X > measurer.Measure("1000", 48).X, $"'{cash}' draws no wider than 1000");
    }

    /// <summary>A theory that needs tesseract-ocr to read the screenshot back.</summary>
    public sealed class OcrTheoryAttribute : TheoryAttribute
    {
        public OcrTheoryAttribute()
        {
            if (!OnPath("tesseract")) Skip = "Needs tesseract-ocr to read the screenshot back.";
        }
    }

    [OcrTheory]
    [MemberData(nameof(Cultures))]
    public void Cash_InPlay_ReadsBackAsItsFigures_WithNoMissingGlyphMark(string culture)
    {
        string dir = Path.Combine(Path.GetTempPath(), "stockyard-culture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "cash.png");
            string script = Path.Combine(dir, "start.txt");
            File.WriteAllText(script, Script);
            var (code, log) = RunGame(culture, shot, script, Path.Combine(dir, "data"));
            Assert.True(code == 0, $"The game exited with {code}: {log}");
            Assert.Contains($"culture {culture}", log);

            var image = PngImage.Load(shot);
            var box = CashLabelBox();
            string pgm = Path.Combine(dir, "cash.pgm");
            WriteInvertedGrey(image, box, pgm);
            string read = Ocr(pgm);
            Assert.DoesNotContain("?", read);
            Assert.Equal(DevCash.ToString(CultureInfo.InvariantCulture), new string(read.Where(char.IsAsciiDigit).ToArray()));
            // The separator shows between the thousands and the rest: a space drawn with no width would read "1000".
            Assert.Matches(@"^1\D+000$", read);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static (int Code, string Log) RunGame(string culture, string shot, string script, string data)
    {
        using var display = new VirtualDisplay();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "stockyard.dll"), "--scene", "Gameplay", "--start", "market", "--dev",
                     "--input-script", script, "--frames", "450", "--screenshot", shot,
                     "--width", $"{Width}", "--height", $"{Height}", "--data-dir", data,
                 })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        // .NET takes the process culture from these on Linux.
        string posix = culture.Replace('-', '_') + ".UTF-8";
        start.Environment["LANG"] = posix;
        start.Environment["LC_ALL"] = posix;
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(120_000))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish in two minutes.");
        }
        return (game.ExitCode, output.Result + errors.Result);
    }

    /// <summary>Where the HUD's cash label sits in a 1280 × 720 window, from the same scene built headless.</summary>
    private static Rect CashLabelBox()
    {
        var world = new TestWorld();
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Engine.System<UiSystem>().SetScreenSize(Width, Height);
        world.Frames(2);
        var cash = world.Engine.FindObjectsOfType<Text>(includeInactive: true)
            .First(t => t.GameObject.Name == "Cash" && t.Transform.Parent?.GameObject.Name == "CashPill" && t.Transform.Parent.Parent?.GameObject.Name == "StatsCard");
        return cash.ScreenRect;
    }

    /// <summary>Light figures on the dark pill, as dark figures on white and four times the size: how tesseract reads best.</summary>
    private static void WriteInvertedGrey(PngImage image, Rect box, string path)
    {
        int x0 = Math.Max(0, (int)box.X), y0 = Math.Max(0, (int)box.Y);
        int w = Math.Min(image.Width - x0, (int)box.Width), h = Math.Min(image.Height - y0, (int)box.Height);
        var grey = new byte[w * h];
        byte lo = 255, hi = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, _) = image[x0 + x, y0 + y];
                byte v = (byte)(255 - (r * 3 + g * 6 + b) / 10);
                grey[y * w + x] = v;
                lo = Math.Min(lo, v);
                hi = Math.Max(hi, v);
            }
        using var file = File.Create(path);
        file.Write(System.Text.Encoding.ASCII.GetBytes($"P5\n{w * OcrScale} {h * OcrScale}\n255\n"));
        var row = new byte[w * OcrScale];
        float span = Math.Max(1, hi - lo);
        for (int y = 0; y < h * OcrScale; y++)
        {
            for (int x = 0; x < w * OcrScale; x++)
                row[x] = (byte)((grey[y / OcrScale * w + x / OcrScale] - lo) * 255 / span);
            file.Write(row);
        }
    }

    private static string Ocr(string image)
    {
        var start = new ProcessStartInfo("tesseract") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { image, "-", "--psm", "7" }) start.ArgumentList.Add(arg);
        using var ocr = Process.Start(start)!;
        string text = ocr.StandardOutput.ReadToEnd();
        ocr.WaitForExit(60_000);
        return text.Trim();
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}
