namespace Stockyard.Platform.Raylib.Display;

/// <summary>Thrown when this machine cannot show the game's window; the message is the one line shown.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
