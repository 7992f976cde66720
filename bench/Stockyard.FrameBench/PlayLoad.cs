using System.Diagnostics;
using System.Globalization;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Shell;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Raylib;
using Stockyard.Platform.Storage;

namespace Stockyard.FrameBench;

/// <summary>
/// Times what a player waits for: from the process start to the splash's first frame on screen
/// (--launch), and from pressing PLAY on the menu to the first frame of play on screen (--play),
/// with the menu reached as in the game (the splash's warm-up of pictures and sounds done first).
/// One figure per run: the first load of a run is the one a player meets, so run the harness
/// several times and take the median.
/// </summary>
internal static class PlayLoad
{
    private const int MenuFrames = 30;
    private const int MostLoadFrames = 600;

    public static int Launch(Engine engine, RaylibPresenter presenter)
    {
        Seed(engine);
        engine.Scenes.LoadScene(SceneCatalog.Splash);
        engine.Step();
        presenter.Present(engine);
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"launch to the splash's first frame: {ms:F0} ms"));
        return 0;
    }

    public static int Play(Engine engine, RaylibPresenter presenter)
    {
        Seed(engine);
        var warmup = PictureWarmup.Start(engine);
        while (!warmup.IsDone) Thread.Sleep(5);
        engine.Scenes.LoadScene(SceneCatalog.MainMenu);
        for (int i = 0; i < MenuFrames; i++)
        {
            engine.Step();
            presenter.Present(engine);
        }
        var menu = engine.FindObjectOfType<MainMenuManager>() ?? throw new InvalidOperationException("No menu.");
        var watch = Stopwatch.StartNew();
        menu.PlayBtn();
        double longest = 0;
        int frames = 0;
        var bar = new List<float>();
        var loading = LoadingManager.Of(engine)!;
        while (frames < MostLoadFrames)
        {
            double before = watch.Elapsed.TotalMilliseconds;
            bool playing = engine.ActiveScene.Name == SceneCatalog.Gameplay;
            if (!playing) bar.Add(loading.sliderBar.Value);
            if (!playing) engine.Step();
            presenter.Present(engine);
            frames++;
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds - before);
            if (playing) break;
            // The frame in which the scene is swapped in runs its starts; the next present shows play.
            if (engine.ActiveScene.Name == SceneCatalog.Gameplay) engine.Step();
        }
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv,
            $"PLAY to the first frame of play: {watch.Elapsed.TotalMilliseconds:F0} ms in {frames} frames (longest frame {longest:F0} ms); bar {string.Join(" ", bar.Select(b => b.ToString("F2", inv)))}"));
        return 0;
    }

    private static void Seed(Engine engine)
    {
        var prefs = Preferences.InMemory();
        prefs.SetInt(Data.ShowIntro, 1);
        prefs.SetInt(Data.SelectedAvatar, 0);
        prefs.SetInt(Data.TotalCash, 700);
        engine.Services.Set(prefs);
        SceneCatalog.RegisterAll(engine.Scenes);
    }
}
