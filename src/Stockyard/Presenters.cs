using Stockyard.Platform.Core;
using Stockyard.Platform.Raylib;

namespace Stockyard;

/// <summary>Makes the window presenter; kept in one place so the loop never names raylib.</summary>
public static class Presenters
{
    public static IPresenter CreateWindow(LaunchOptions options) =>
        new RaylibPresenter(new WindowOptions { Width = options.Width, Height = options.Height });
}
