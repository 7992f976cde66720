using Stockyard.Platform.Input;

namespace Stockyard.Game.Ui;

/// <summary>
/// What a badge or a sentence names for an action: the name of its key ("E", "ENTER",
/// "L-MOUSE"), or, for a player on the pad, the pad button bound to it, which a badge draws as
/// a glyph. Made only when the bindings or the device change, never per frame.
/// </summary>
public readonly record struct KeyPrompt(string Key, GamepadButton? Pad, PadStyle Style = PadStyle.Letters)
{
    public static readonly KeyPrompt None = new("", null);

    public bool IsEmpty => Key.Length == 0 && Pad is null;

    /// <summary>How a line of text names it: the key's name, or the pad button's ("A", "LB").</summary>
    public string Spoken => Pad is GamepadButton pad ? PadNames.Short(pad, Style) : Key;

    public static KeyPrompt OfKey(Key key) => new(KeyNames.Short(key), null);

    public static KeyPrompt OfPad(GamepadButton button, PadStyle style = PadStyle.Letters) => new("", button, style);

    /// <summary>
    /// What presses <paramref name="action"/> for the device the player used last: on the pad
    /// its button (none when the pad has no button for it, as a badge naming a key the player is
    /// not holding would mislead), else its key.
    /// </summary>
    public static KeyPrompt For(InputActions actions, BoundAction action)
    {
        if (!actions.PadPrompts) return OfKey(actions.Bindings[action]);
        var pad = action == BoundAction.Confirm ? actions.PadBindings.ConfirmButton : actions.PadBindings[action];
        return pad is GamepadButton b ? OfPad(b, actions.PadStyle) : None;
    }

    /// <summary>The pause prompt: the back key, or the pad's Start, which always pauses.</summary>
    public static KeyPrompt Pause(InputActions actions) =>
        actions.PadPrompts ? OfPad(GamepadButton.Start, actions.PadStyle) : OfKey(actions.Bindings[BoundAction.Back]);
}
