using System.Diagnostics;
using Stockyard.Platform.Storage;

namespace Stockyard.Tests.Window;

/// <summary>
/// A pad prompt in a real window: walking up to the goat seller shows TALK with its key's cap
/// beside it; once the pad is touched the cap is the pad's A, a green round, where the keyboard's
/// cap is wood brown.
/// </summary>
public sealed class PadPromptWindowTests : IDisposable
{
    private const int Width = 1280, Height = 720;
    /// <summary>The action button's cap, at this size: left of TALK, clear of the button's own green.</summary>
    private const int CapLeft = 912, CapRight = 948, CapTop = 300, CapBottom = 326;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-padprompt-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task ThePadsAButton_ShowsBesideTheActionOnOffer()
    {
        string data = Path.Combine(_dir, "data");
        using (var prefs = Preferences.Open(data)) prefs.SetInt("ShowIntro", 1);
        string shot = Path.Combine(_dir, "pad.png");
        using var display = new VirtualDisplay();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "stockyard.dll"), "--scene", "Gameplay", "--start", "market", "--frames", "200",
                     "--input-script", Path.Combine(AppContext.BaseDirectory, "Scripts", "pad-prompt-at-goat-seller.txt"),
                     "--screenshot", shot, "--width", $"{Width}", "--height", $"{Height}", "--data-dir", data,
                 })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(start)!;
        var log = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        await game.WaitForExitAsync(timeout.Token);
        Assert.True(game.ExitCode == 0, await log);
        var image = PngImage.Load(shot);

        int green = 0, wood = 0;
        for (int y = CapTop; y < CapBottom; y++)
            for (int x = CapLeft; x < CapRight; x++)
            {
                var p = image[x, y];
                if (p.G > 140 && p.R < 130 && p.B < 110) green++;
                if (p.R is > 45 and < 90 && p.G < 60 && p.B < 45) wood++;
            }
        Assert.True(green > (CapRight - CapLeft) * (CapBottom - CapTop) / 3, $"{green} green pixels where the pad's A stands, {wood} of a key cap's wood");
        Assert.True(wood < green / 10, $"{wood} pixels of a key cap's wood where the pad's A stands");
    }
}
