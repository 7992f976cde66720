namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>Counts from the last drawn frame, for the frame-time harness and the log.</summary>
public readonly record struct WorldFrameStats(int Renderers, int Drawn, int Culled, int DrawCalls, int Shadows, int Texts, int Vertices, int Triangles, int Dots);
