using Stockyard.Game.Shell.Settings;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Shell;

/// <summary>Fullscreen kinds, the window's kept place and size, and the UI scale, through the settings service and a stand-in window.</summary>
public class DisplaySettingsTests
{
    /// <summary>A window that records what the game asked of it and raises the player's drags on demand.</summary>
    private sealed class FakeWindow : IWindowControl
    {
        public List<string> Asked { get; } = [];
        public float ContentScale { get; set; } = 1f;
        public IReadOnlyList<MonitorInfo> Monitors { get; set; } =
            [new(new ScreenArea(0, 0, 1920, 1080), new ScreenArea(0, 0, 1920, 1040), [])];
        public int CurrentMonitor => 0;
        public bool IsSoftwareRenderer => true;
        public int Antialiasing => 0;
        public event Action<ScreenArea>? PlacementChanged;
        public void Drag(ScreenArea to) => PlacementChanged?.Invoke(to);
        public void SetAntialiasing(int samples) { }
        public void SetFullscreen(FullscreenMode mode) => Asked.Add($"fullscreen {mode}");
        public void SetWindowSize(int width, int height) => Asked.Add($"size {width}x{height}");
        public void SetWindowPlacement(ScreenArea placement) => Asked.Add($"place {placement.X},{placement.Y} {placement.Width}x{placement.Height}");
        public void SetVsync(bool vsync) { }
        public void SetFrameCap(int framesPerSecond) { }
    }

    private static (Engine engine, SettingsService settings, FakeWindow window) Start(Preferences prefs, float contentScale = 1f)
    {
        var engine = new Engine(new FixedClock(), seed: 1);
        engine.Services.Set(prefs);
        var window = new FakeWindow { ContentScale = contentScale };
        engine.Services.Set<IWindowControl>(window);
        var settings = SettingsService.Of(engine);
        settings.ApplyToWindowAtStart(sizeFromCommandLine: false);
        return (engine, settings, window);
    }

    [Fact]
    public void ADraggedWindow_IsKept_NotAppliedBack_AndRestoredWholeOnTheMonitor()
    {
        var prefs = Preferences.InMemory();
        var (_, settings, window) = Start(prefs);
        Assert.Equal(["place 320,172 1280x720"], window.Asked); // never moved: centred on the work area, title bar included

        window.Asked.Clear();
        window.Drag(new ScreenArea(1500, 100, 1024, 640));
        Assert.Empty(window.Asked); // the window is already there
        Assert.Equal((1500, 100), settings.Current.WindowPosition);
        Assert.Equal((1024, 640), settings.Current.WindowPixels);

        // Next start, on a smaller monitor: the same size, moved back onto it whole.
        var again = new FakeWindow();
        var engine = new Engine(new FixedClock(), seed: 1);
        engine.Services.Set(prefs);
        again.Monitors = [new(new ScreenArea(0, 0, 1280, 1024), new ScreenArea(0, 0, 1280, 1024), [])];
        engine.Services.Set<IWindowControl>(again);
        SettingsService.Of(engine).ApplyToWindowAtStart(sizeFromCommandLine: false);
        Assert.Equal([$"place {1280 - 8 - 1024},100 1024x640"], again.Asked);
    }

    [Fact]
    public void TheDefaultWindow_GrowsWithTheDesktopsScale_AChosenSizeDoesNot()
    {
        var (_, _, window) = Start(Preferences.InMemory(), contentScale: 1.5f);
        Assert.Equal("place 8,32 1904x1000", window.Asked[0]); // 1920 × 1080 asked, fitted to the work area with its frame

        var prefs = Preferences.InMemory();
        prefs.SetInt(SettingsStore.WindowWidth, 1024);
        prefs.SetInt(SettingsStore.WindowHeight, 640);
        var (_, _, chosen) = Start(prefs, contentScale: 1.5f);
        Assert.Equal("place 448,212 1024x640", chosen.Asked[0]);
    }

    [Fact]
    public void TheFullscreenRow_StepsOffBorderlessExclusive_AndEachIsAskedOfTheWindow()
    {
        var prefs = Preferences.InMemory();
        var (engine, settings, window) = Start(prefs);
        var row = Array.Find(SettingsRows.Values, r => r.Name == "FullscreenRow")!;
        window.Asked.Clear();
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            settings.Change(row.Step(settings.Current, 1));
            shown.Add(row.Show(settings.Current));
        }
        Assert.Equal(["BORDERLESS", "EXCLUSIVE", "OFF"], shown);
        Assert.Equal(["fullscreen Borderless", "fullscreen Exclusive", "fullscreen Windowed"], window.Asked);
        settings.Change(row.Step(settings.Current, -1));
        Assert.Equal(FullscreenMode.Exclusive, SettingsStore.Load(prefs).Mode);

        var scale = Array.Find(SettingsRows.Values, r => r.Name == "UiScaleRow")!;
        for (int i = 0; i < 10; i++) settings.Change(scale.Step(settings.Current, 1));
        Assert.Equal("150%", scale.Show(settings.Current));
        Assert.Equal(1.5f, engine.System<UiSystem>().Scale);
        Assert.Equal(150, SettingsStore.Load(prefs).UiScale);
    }

    [Theory]
    [InlineData(null, null, 1280, 720)] // nothing stored: the default
    [InlineData(4, null, 1600, 900)] // a store from before sizes were kept: its index into the former list
    [InlineData(4, 1024, 1024, 720)] // a stored size wins over the former index (the missing height is the default)
    public void TheWindowSize_IsReadFromTheStore_FormerIndexIncluded(int? formerIndex, int? width, int expectedWidth, int expectedHeight)
    {
        var prefs = Preferences.InMemory();
        if (formerIndex is int index) prefs.SetInt(SettingsStore.WindowSize, index);
        if (width is int w) prefs.SetInt(SettingsStore.WindowWidth, w);
        Assert.Equal((expectedWidth, expectedHeight), SettingsStore.Load(prefs).WindowPixels);
    }
}
