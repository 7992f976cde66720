using Stockyard.Platform.Core;
using Stockyard.Platform.Raylib;
using Stockyard.Platform.Raylib.Display;

namespace Stockyard;

/// <summary>Makes the window presenter; kept in one place so the loop never names raylib.</summary>
public static class Presenters
{
    /// <summary>
    /// Called before a window run starts: says whether a window can open. Keep it until the run
    /// ends: its open connection stops a virtual X server from resetting before the window is up.
    /// The window's icon is painted on a worker meanwhile.
    /// </summary>
    public static DisplayProbe ProbeDisplay()
    {
        _icon = Task.Run(Stockyard.Game.Shell.GameIcon.Draw);
        return _held = DisplayProbe.Run();
    }

    // The launcher's probe, held open for the run: the window does not ask the display again.
    private static DisplayProbe? _held;
    private static Task<Stockyard.Platform.UI.Sprite>? _icon;

    /// <summary>
    /// Called after the game window closed (or never opened) to tell the player why the game
    /// stopped, in a small window of its own; false when no window can open here.
    /// </summary>
    public static bool ShowMessage(string title, string body, string okText) => MessageWindow.Show(title, body, okText);

    /// <summary>Opens the window; throws WindowUnavailableException when this machine cannot show one.</summary>
    public static IPresenter CreateWindow(LaunchOptions options)
    {
        var icon = _icon?.GetAwaiter().GetResult() ?? Stockyard.Game.Shell.GameIcon.Draw();
        return new RaylibPresenter(new WindowOptions { Width = options.Width, Height = options.Height, Icon = icon }, _held);
    }
}
