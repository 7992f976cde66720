using System.Diagnostics;
using Stockyard.Platform.Storage;

namespace Stockyard.Tests.Window;

/// <summary>
/// The market in a real window: a returning player starts at the gate, walks to the goat
/// seller by the screenshot script and opens the talk; the card and its bars must be on screen.
/// </summary>
public sealed class MarketTalkWindowTests : IDisposable
{
    private const int Width = 1280, Height = 720;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-market-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task TalkCard_ShowsTheGoatWithFilledBars()
    {
        string data = Path.Combine(_dir, "data");
        using (var prefs = Preferences.Open(data)) prefs.SetInt("ShowIntro", 1);
        string shot = Path.Combine(_dir, "talk.png");
        using var display = new VirtualDisplay();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "stockyard.dll"), "--scene", "Gameplay", "--start", "market", "--frames", "230",
                     "--input-script", Path.Combine(AppContext.BaseDirectory, "Scripts", "talk-to-goat-seller.txt"),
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

        // The parchment card fills the middle of the screen (a spot right of the name lines).
        var middle = image[(int)(1450 * Width / 1920f), (int)(380 * Height / 1080f)];
        Assert.True(middle.R > 230 && middle.G > 220 && middle.B > 190, $"card colour {middle}");
        // The health bar's red fill starts at the bar's left end (the card is laid out from 1920 × 1080).
        int barLeftX = (int)((960 - 520 + 390 + 12) * Width / 1920f), healthY = (int)((540 - 500 + 110 + 330 + 6 + 19) * Height / 1080f);
        var health = image[barLeftX, healthY];
        Assert.True(health.R > 180 && health.G < 120 && health.B < 120, $"health bar colour {health} at {barLeftX},{healthY}");
    }
}
