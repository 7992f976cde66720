using System.Numerics;
using Stockyard.Platform.Input;

namespace Stockyard.Game.Autoplay;

/// <summary>
/// The bot's hands: stands in front of the real devices and adds the keys it holds, the mouse it
/// moves and the buttons it presses, exactly as a person's keyboard and mouse would report them.
/// Each frame it first asks the bot what to do, so the bot always acts on the last frame's screen.
/// </summary>
public sealed class AutoplayHands(IInputSource devices) : IInputSource
{
    private readonly bool[] _held = new bool[(int)Key.Count];

    public IInputSource Devices { get; } = devices;

    /// <summary>Called at the start of every frame, before the hands are read: the bot's turn to think.</summary>
    public Action? BeforePoll { get; set; }

    public Vector2 Mouse { get; set; }
    public bool LeftDown { get; set; }
    public bool RightDown { get; set; }

    public bool IsHeld(Key key) => _held[(int)key];

    public void Hold(Key key, bool down) => _held[(int)key] = down;

    public void ReleaseAll()
    {
        Array.Clear(_held);
        LeftDown = RightDown = false;
    }

    public void Poll(InputSnapshot snapshot)
    {
        BeforePoll?.Invoke();
        Devices.Poll(snapshot);
        snapshot.MousePresent = true;
        snapshot.MousePosition = Mouse;
        snapshot.MouseLeft |= LeftDown;
        snapshot.MouseRight |= RightDown;
        for (int i = 0; i < _held.Length; i++) snapshot.Keys[i] |= _held[i];
    }
}
