using Stockyard.Platform.Core;

namespace Stockyard;

/// <summary>Steps the engine until the window closes, the game quits or the frame budget is spent.</summary>
public static class MainLoop
{
    public static int Run(Engine engine, LaunchOptions options, string firstScene)
    {
        using IPresenter? presenter = options.Headless ? null : Presenters.CreateWindow(options);
        engine.Headless = presenter is null;
        presenter?.Attach(engine);
        engine.Scenes.LoadScene(firstScene);

        int frame = 0;
        while (!engine.QuitRequested && (presenter is null || !presenter.ShouldClose))
        {
            if (options.Frames is int limit && frame >= limit) break;
            engine.Step();
            presenter?.Present(engine);
            frame++;
        }

        if (options.Screenshot is string path)
        {
            if (presenter is null) Log.Warning("A screenshot needs a window; none was saved in a headless run.");
            else presenter.SaveScreenshot(Path.GetFullPath(path));
        }
        Log.Info($"Stockyard stopped after {frame} frames.");
        return ExitCodes.Ok;
    }
}
