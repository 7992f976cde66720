namespace Stockyard.Platform.Raylib;

/// <summary>How the window opens. Vsync is asked for; antialiasing is drawn off-screen (see MultisampleTarget), so it can change later.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Stockyard";
    public bool Vsync { get; init; } = true;
    /// <summary>Samples of the off-screen antialiasing: 0 (off), 2 or 4.</summary>
    public int Antialiasing { get; init; }
    public bool Resizable { get; init; } = true;
    /// <summary>Drawn at the display's full pixel count where the desktop is scaled (raylib's high-DPI window).</summary>
    public bool HighDpi { get; init; } = true;
    /// <summary>fontconfig pattern for UI text.</summary>
    public string UiFont { get; init; } = "DejaVu Sans";
    /// <summary>fontconfig pattern for signs in the world.</summary>
    public string WorldFont { get; init; } = "DejaVu Sans:bold";
    /// <summary>The picture the desktop shows for the window (title bar, task bar); none leaves the system's own.</summary>
    public Stockyard.Platform.UI.Sprite? Icon { get; init; }
}
