namespace Stockyard.Platform.Raylib;

/// <summary>How the window opens. Vsync and 4× multisampling are asked for, and used where the driver offers them.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Stockyard";
    public bool Vsync { get; init; } = true;
    public bool Msaa { get; init; } = true;
    public bool Resizable { get; init; } = true;
    /// <summary>fontconfig pattern for UI text.</summary>
    public string UiFont { get; init; } = "DejaVu Sans";
    /// <summary>fontconfig pattern for signs in the world.</summary>
    public string WorldFont { get; init; } = "DejaVu Sans:bold";
}
