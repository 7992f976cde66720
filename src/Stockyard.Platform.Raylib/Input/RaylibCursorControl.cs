using Stockyard.Platform.Input;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Input;

/// <summary>The window's pointer: captured, it is hidden and held in the window so every movement turns the view.</summary>
public sealed class RaylibCursorControl : ICursorControl
{
    public void SetCaptured(bool captured)
    {
        if (captured) RL.DisableCursor();
        else RL.EnableCursor();
    }
}
