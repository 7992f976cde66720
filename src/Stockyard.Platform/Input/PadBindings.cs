namespace Stockyard.Platform.Input;

/// <summary>
/// Which pad button does what, beside the keys: each action has at most one button and no
/// button serves two actions (binding a button another action holds swaps them, as keys do).
/// The sticks walk and look and the triggers drive whatever is bound; Start pauses and the
/// D-pad moves a card's focus, so those stay fixed and cannot be bound. The pad has no button
/// of its own for confirming: the one bound to the primary action presses a card's default,
/// as its key (E) does on the world.
/// </summary>
public sealed class PadBindings
{
    private static readonly GamepadButton?[] Defaults = BuildDefaults();
    private readonly GamepadButton?[] _buttons = (GamepadButton?[])Defaults.Clone();

    /// <summary>Raised after any change, so badges can show the button bound now.</summary>
    public event Action? Changed;

    /// <summary>Grows by one on every change; a badge compares it to know it must redraw.</summary>
    public int Version { get; private set; }

    /// <summary>The button bound to an action, or null when the pad has none for it.</summary>
    public GamepadButton? this[BoundAction action] => _buttons[(int)action];

    /// <summary>The button that confirms on a card: its own if bound, else the primary action's.</summary>
    public GamepadButton? ConfirmButton => _buttons[(int)BoundAction.Confirm] ?? _buttons[(int)BoundAction.Primary];

    /// <summary>The button an action has on a fresh install, or null.</summary>
    public static GamepadButton? DefaultOf(BoundAction action) => Defaults[(int)action];

    /// <summary>Buttons a player may bind: not Start (pause) nor the D-pad (moving a focus), which always do that.</summary>
    public static bool CanBind(GamepadButton button) => button is not (GamepadButton.Start or GamepadButton.Count
        or GamepadButton.DPadUp or GamepadButton.DPadDown or GamepadButton.DPadLeft or GamepadButton.DPadRight);

    /// <summary>
    /// Called when the player picks a new button for an action. Returns the action that held
    /// the button before and now has the action's old one (or none), or null when the button
    /// was free (or the same).
    /// </summary>
    public BoundAction? Rebind(BoundAction action, GamepadButton button)
    {
        if (!CanBind(button)) throw new ArgumentException($"{button} cannot be bound.", nameof(button));
        var old = _buttons[(int)action];
        if (old == button) return null;
        BoundAction? swapped = null;
        for (int i = 0; i < _buttons.Length; i++)
        {
            if (_buttons[i] != button) continue;
            _buttons[i] = old;
            swapped = (BoundAction)i;
        }
        _buttons[(int)action] = button;
        Announce();
        return swapped;
    }

    /// <summary>Called by the settings screen's reset: every action gets its default button back.</summary>
    public void ResetToDefaults()
    {
        Array.Copy(Defaults, _buttons, _buttons.Length);
        Announce();
    }

    /// <summary>
    /// Takes a whole set at once (read back from the store). A set with a button that cannot be
    /// bound or that serves two actions is refused whole and false is returned.
    /// </summary>
    public bool TryLoad(IReadOnlyList<GamepadButton?> buttons)
    {
        if (buttons.Count != _buttons.Length) return false;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] is not GamepadButton b) continue;
            if (!CanBind(b)) return false;
            for (int j = 0; j < i; j++)
                if (buttons[j] == b) return false;
        }
        for (int i = 0; i < buttons.Count; i++) _buttons[i] = buttons[i];
        Announce();
        return true;
    }

    /// <summary>The button of each action, in the order of <see cref="BoundAction"/>.</summary>
    public GamepadButton?[] Snapshot() => (GamepadButton?[])_buttons.Clone();

    private void Announce()
    {
        Version++;
        Changed?.Invoke();
    }

    private static GamepadButton?[] BuildDefaults()
    {
        var buttons = new GamepadButton?[(int)BoundAction.Count];
        buttons[(int)BoundAction.Primary] = GamepadButton.A;
        buttons[(int)BoundAction.Back] = GamepadButton.B;
        buttons[(int)BoundAction.Action1] = GamepadButton.X;
        buttons[(int)BoundAction.Action2] = GamepadButton.Y;
        buttons[(int)BoundAction.Action3] = GamepadButton.LeftShoulder;
        buttons[(int)BoundAction.Handbrake] = GamepadButton.RightShoulder;
        buttons[(int)BoundAction.Settings] = GamepadButton.Back;
        return buttons;
    }
}

/// <summary>How a pad's buttons are named where a glyph cannot be drawn (inside a sentence, a log line).</summary>
public static class PadNames
{
    /// <summary>Called when a text names a pad button: "A", "LB", "START", "L-STICK"; on a pad marked with shapes "CROSS", "L1", "OPTIONS".</summary>
    public static string Short(GamepadButton button, PadStyle style = PadStyle.Letters) => style == PadStyle.Shapes ? Shaped(button) : button switch
    {
        GamepadButton.A => "A",
        GamepadButton.B => "B",
        GamepadButton.X => "X",
        GamepadButton.Y => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Back => "BACK",
        GamepadButton.Start => "START",
        GamepadButton.LeftStick => "L-STICK",
        GamepadButton.RightStick => "R-STICK",
        GamepadButton.DPadUp => "D-PAD UP",
        GamepadButton.DPadDown => "D-PAD DOWN",
        GamepadButton.DPadLeft => "D-PAD LEFT",
        GamepadButton.DPadRight => "D-PAD RIGHT",
        _ => button.ToString().ToUpperInvariant(),
    };

    private static string Shaped(GamepadButton button) => button switch
    {
        GamepadButton.A => "CROSS",
        GamepadButton.B => "CIRCLE",
        GamepadButton.X => "SQUARE",
        GamepadButton.Y => "TRIANGLE",
        GamepadButton.LeftShoulder => "L1",
        GamepadButton.RightShoulder => "R1",
        GamepadButton.Back => "SHARE",
        GamepadButton.Start => "OPTIONS",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        _ => Short(button),
    };
}
