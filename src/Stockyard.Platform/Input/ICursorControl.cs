namespace Stockyard.Platform.Input;

/// <summary>
/// Hides the pointer and keeps it in the window so the mouse turns the view without a button
/// held (captured), or gives it back (released). The window sets its own; headless runs use none.
/// </summary>
public interface ICursorControl
{
    /// <summary>Called by the input system when the capture changes.</summary>
    void SetCaptured(bool captured);
}

/// <summary>No pointer to capture: the headless default, which only remembers the wish.</summary>
public sealed class NullCursorControl : ICursorControl
{
    public static NullCursorControl Instance { get; } = new();
    public void SetCaptured(bool captured) { }
}
