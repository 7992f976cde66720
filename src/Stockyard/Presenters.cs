using Stockyard.Platform.Core;

namespace Stockyard;

/// <summary>Makes the window presenter; kept in one place so the loop never names raylib.</summary>
public static class Presenters
{
    public static IPresenter CreateWindow(LaunchOptions options) =>
        throw new NotSupportedException("The window arrives with the renderer; run with --headless for now.");
}
