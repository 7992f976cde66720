namespace Stockyard.Platform.Core;

/// <summary>
/// Shows frames to a player: the window draws the world and then the UI after each engine step.
/// Headless runs use none. Chosen at run time by the executable, never by conditional compilation.
/// </summary>
public interface IPresenter : IDisposable
{
    /// <summary>True once the player closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Called once before the first frame: the presenter registers its systems (input, sound).</summary>
    void Attach(Engine engine);

    /// <summary>Draws the world seen by the enabled camera with the highest depth, then the UI.</summary>
    void Present(Engine engine);

    /// <summary>Writes the last presented frame to a PNG file; throws IOException or UnauthorizedAccessException when it was not saved.</summary>
    void SaveScreenshot(string path);
}
