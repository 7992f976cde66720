namespace Stockyard.Platform.Input;

/// <summary>The things a player does with a key, each bound to one key the player can change.</summary>
public enum BoundAction
{
    MoveForward, MoveBack, MoveLeft, MoveRight,
    /// <summary>Presses the action on offer (talk, details…), or a card's default button.</summary>
    Primary,
    /// <summary>Presses a card's or dialogue's default button.</summary>
    Confirm,
    /// <summary>Closes the top-most card or dialogue; with none open, pauses.</summary>
    Back,
    /// <summary>The first to fourth action button shown, in order.</summary>
    Action1, Action2, Action3, Action4,
    Handbrake,
    /// <summary>Opens the settings screen.</summary>
    Settings,
    /// <summary>Opens the ledger: the trades, the cash over time and their totals.</summary>
    Ledger,
    /// <summary>Not an action: the number of entries.</summary>
    Count,
}

/// <summary>
/// Which key does what. Every action has exactly one key and no key serves two actions: binding
/// a key that another action holds gives that action the key the first one had (a swap), so a
/// rebinding never leaves an action without a key or a key doing two things. The arrows walk
/// too, as fixed second keys, while no action is bound to them.
/// </summary>
public sealed class KeyBindings
{
    private static readonly Key[] Defaults = BuildDefaults();
    private readonly Key[] _keys = (Key[])Defaults.Clone();

    /// <summary>Raised after any change, so hints and labels can show the key bound now.</summary>
    public event Action? Changed;

    /// <summary>Grows by one on every change; a label compares it to know it must redraw.</summary>
    public int Version { get; private set; }

    public Key this[BoundAction action] => _keys[(int)action];

    /// <summary>The key an action has on a fresh install.</summary>
    public static Key DefaultOf(BoundAction action) => Defaults[(int)action];

    /// <summary>Keys a player may bind: any key or mouse button, not the "either side" modifiers the input system derives.</summary>
    public static bool CanBind(Key key) => key is not (Key.None or Key.Count or Key.Shift or Key.Control or Key.Alt);

    /// <summary>
    /// Called when the player picks a new key for an action. Returns the action that held the
    /// key before and now has the action's old key, or null when the key was free (or the same).
    /// </summary>
    public BoundAction? Rebind(BoundAction action, Key key)
    {
        if (!CanBind(key)) throw new ArgumentException($"{key} cannot be bound.", nameof(key));
        Key old = _keys[(int)action];
        if (old == key) return null;
        BoundAction? swapped = null;
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] != key) continue;
            _keys[i] = old;
            swapped = (BoundAction)i;
        }
        _keys[(int)action] = key;
        Announce();
        return swapped;
    }

    /// <summary>Called by the settings screen's reset: every action gets its default key back.</summary>
    public void ResetToDefaults()
    {
        Array.Copy(Defaults, _keys, _keys.Length);
        Announce();
    }

    /// <summary>
    /// Takes a whole set of keys at once (read back from the store). A set with a key that
    /// cannot be bound or that serves two actions is refused whole and false is returned.
    /// </summary>
    public bool TryLoad(IReadOnlyList<Key> keys)
    {
        if (keys.Count != _keys.Length) return false;
        for (int i = 0; i < keys.Count; i++)
        {
            if (!CanBind(keys[i])) return false;
            for (int j = 0; j < i; j++)
                if (keys[j] == keys[i]) return false;
        }
        for (int i = 0; i < keys.Count; i++) _keys[i] = keys[i];
        Announce();
        return true;
    }

    /// <summary>The key of each action, in the order of <see cref="BoundAction"/>.</summary>
    public Key[] Snapshot() => (Key[])_keys.Clone();

    /// <summary>The action bound to a key, if any.</summary>
    public BoundAction? ActionOf(Key key)
    {
        int i = Array.IndexOf(_keys, key);
        return i < 0 ? null : (BoundAction)i;
    }

    private void Announce()
    {
        Version++;
        Changed?.Invoke();
    }

    private static Key[] BuildDefaults()
    {
        var keys = new Key[(int)BoundAction.Count];
        keys[(int)BoundAction.MoveForward] = Key.W;
        keys[(int)BoundAction.MoveBack] = Key.S;
        keys[(int)BoundAction.MoveLeft] = Key.A;
        keys[(int)BoundAction.MoveRight] = Key.D;
        keys[(int)BoundAction.Primary] = Key.E;
        keys[(int)BoundAction.Confirm] = Key.Enter;
        keys[(int)BoundAction.Back] = Key.Escape;
        keys[(int)BoundAction.Action1] = Key.Digit1;
        keys[(int)BoundAction.Action2] = Key.Digit2;
        keys[(int)BoundAction.Action3] = Key.Digit3;
        keys[(int)BoundAction.Action4] = Key.Digit4;
        keys[(int)BoundAction.Handbrake] = Key.Space;
        keys[(int)BoundAction.Settings] = Key.F10;
        keys[(int)BoundAction.Ledger] = Key.L;
        return keys;
    }
}

/// <summary>Short names of keys as a hint or a button's key badge shows them.</summary>
public static class KeyNames
{
    /// <summary>Called when a label shows a key: "E", "1", "ESC", "ENTER", "F10", "↑".</summary>
    public static string Short(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (1 + (key - Key.F1)),
        Key.Escape => "ESC",
        Key.Enter => "ENTER",
        Key.Space => "SPACE",
        Key.Backspace => "BKSP",
        Key.Delete => "DEL",
        Key.Insert => "INS",
        Key.PageUp => "PGUP",
        Key.PageDown => "PGDN",
        Key.Up => "UP",
        Key.Down => "DOWN",
        Key.Left => "LEFT",
        Key.Right => "RIGHT",
        Key.LeftShift => "L-SHIFT",
        Key.RightShift => "R-SHIFT",
        Key.LeftControl => "L-CTRL",
        Key.RightControl => "R-CTRL",
        Key.LeftAlt => "L-ALT",
        Key.RightAlt => "R-ALT",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.MouseLeft => "L-MOUSE",
        Key.MouseRight => "R-MOUSE",
        Key.MouseMiddle => "M-MOUSE",
        Key.MouseBack => "MOUSE 4",
        Key.MouseForward => "MOUSE 5",
        _ => key.ToString().ToUpperInvariant(),
    };
}
