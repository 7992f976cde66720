using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// The little key cap on a button that says which key presses it ("E", "1", "ENTER"). An action
/// button's cap sits just outside its left edge, over the world; a card's button, which may
/// stand in a row beside others, wears a smaller cap on its top edge, at a corner, so neither
/// covers the caption nor a neighbour. The cap grows with a longer key name. For a player on the
/// pad it shows the bound pad button as its glyph instead (see <see cref="PadGlyph"/>).
/// </summary>
public sealed class KeyBadge
{
    /// <summary>How big a cap is drawn: the action buttons' cap is read from across the screen, a card's beside its caption.</summary>
    private readonly record struct Metrics(float Height, float MinWidth, float PerLetter, float Padding, float LetterSize, float Radius);

    private static readonly Metrics Large = new(Height: 64, MinWidth: 64, PerLetter: 22, Padding: 24, LetterSize: 30, Radius: 14);
    private static readonly Metrics Small = new(Height: 44, MinWidth: 44, PerLetter: 18, Padding: 20, LetterSize: 26, Radius: 10);
    /// <summary>A cap standing alone in a settings row: low enough for the row (40 high), read at the row's own type, the smallest the screens use.</summary>
    private static readonly Metrics InRow = Small with { Height = 36, MinWidth = 36, PerLetter = 19, LetterSize = TypeSize.Small };

    /// <summary>The gap between an action button's left edge and its cap.</summary>
    private const float GapToButton = 12;

    /// <summary>How far an action button's one-letter cap reaches out from the button's left edge, gap included.</summary>
    public static float ActionCapReach => Large.MinWidth + GapToButton;
    /// <summary>How far a card button's cap stands in from the button's corner, clear of its rounding.</summary>
    private const float CornerInset = 18;
    /// <summary>A key cap's rim; a pad glyph wears the same, so both read as the game's caps.</summary>
    private const float RimWidth = 3;

    private readonly Image _cap;
    private readonly Text _label;
    private readonly Metrics _metrics;
    private string _shown = "";
    private GamepadButton? _shownPad;
    private PadStyle _shownStyle;
    /// <summary>The shape a shaped pad's face button wears; made the first time one is shown.</summary>
    private Image? _mark;

    private KeyBadge(Image cap, Text label, Metrics metrics)
    {
        _cap = cap;
        _label = label;
        _metrics = metrics;
    }

    public GameObject Root => _cap.GameObject;

    /// <summary>Called by a builder once per action button that takes a key; the badge starts empty and hidden.</summary>
    public static KeyBadge On(Button button) =>
        Make(button.Transform, Large, UiKit.Left, new Vector2(-GapToButton, 0), UiKit.Right);

    /// <summary>
    /// A card button's cap: on the button's top edge, half above the button, at its left corner,
    /// or at its right one (<paramref name="right"/>, the Enter cap), where the tutorial's hands,
    /// which point up from below, never reach. Starts empty and hidden.
    /// </summary>
    public static KeyBadge OnCorner(Transform button, bool right = false) => right
        ? Make(button, Small, UiKit.TopRight, new Vector2(-CornerInset, 0), UiKit.Right)
        : Make(button, Small, UiKit.TopLeft, new Vector2(CornerInset, 0), UiKit.Left);

    /// <summary>A cap in the middle of a button that shows nothing else (the settings' pad buttons). Starts empty and hidden.</summary>
    public static KeyBadge Inside(Transform button) => Make(button, InRow, UiKit.Center, Vector2.Zero, UiKit.Center);

    /// <summary>How wide the cap is for <paramref name="key"/>, with the inset from its corner.</summary>
    public static float CornerWidth(string key) => CornerInset + MathF.Max(Small.MinWidth, Small.Padding + Small.PerLetter * key.Length);

    /// <summary>How wide a corner cap is for <paramref name="prompt"/>, key or glyph, with the inset from its corner.</summary>
    public static float CornerWidth(KeyPrompt prompt) => prompt.Pad is GamepadButton pad
        ? CornerInset + GlyphWidth(Small, PadGlyph.Of(pad, prompt.Style))
        : CornerWidth(prompt.Key);

    /// <summary>
    /// Puts a right-corner cap on the button's top edge, or on its bottom edge when the button is
    /// too narrow for it beside the cap at its left corner (a small round close button).
    /// </summary>
    public void KeepRight(bool onBottomEdge)
    {
        var rect = _cap.Rect;
        var anchor = onBottomEdge ? UiKit.BottomRight : UiKit.TopRight;
        if (rect.AnchorMin == anchor) return;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
    }

    private static KeyBadge Make(Transform parent, Metrics m, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        var size = new Vector2(m.MinWidth, m.Height);
        var cap = UiKit.Panel(parent, "KeyBadge", anchor, position, size, Palette.Wood, m.Radius, pivot: pivot);
        cap.OutlineColor = Palette.Cream;
        cap.OutlineWidth = RimWidth;
        cap.RaycastTarget = false;
        var label = UiKit.Label(cap.Transform, "Key", "", m.LetterSize, Palette.Cream, TextAlignment.Center, UiKit.Center, Vector2.Zero, size);
        label.Wrap = false;
        cap.GameObject.SetActive(false);
        return new KeyBadge(cap, label, m);
    }

    /// <summary>Shows the key's name, or hides the badge for an empty one; touches the widgets only on a change.</summary>
    public void Show(string key)
    {
        if (key == _shown && _shownPad is null) return;
        _shown = key;
        _shownPad = null;
        if (key.Length == 0)
        {
            Root.SetActive(false);
            return;
        }
        float width = MathF.Max(_metrics.MinWidth, _metrics.Padding + _metrics.PerLetter * key.Length);
        _mark?.GameObject.SetActive(false);
        _cap.Color = Palette.Wood;
        _cap.CornerRadius = _metrics.Radius;
        _label.Color = Palette.Cream;
        _label.FontSize = _metrics.LetterSize;
        Resize(width, key);
    }

    /// <summary>Shows what presses the action: a key's name as a cap, a pad button as its glyph, or nothing.</summary>
    public void Show(KeyPrompt prompt)
    {
        if (prompt.Pad is not GamepadButton pad)
        {
            Show(prompt.Key);
            return;
        }
        if (_shownPad == pad && _shownStyle == prompt.Style) return;
        _shownPad = pad;
        _shownStyle = prompt.Style;
        var look = PadGlyph.Of(pad, prompt.Style);
        _shown = prompt.Spoken;
        _cap.Color = look.Fill;
        _cap.CornerRadius = PadGlyph.Rounding(look, _metrics.Height);
        _label.Color = look.Ink;
        _label.FontSize = _metrics.LetterSize;
        ShowMark(look);
        Resize(GlyphWidth(_metrics, look), look.Letters);
    }

    private void ShowMark(PadGlyph.Look look)
    {
        if (PadGlyph.Picture(look.Mark) is not { } picture)
        {
            _mark?.GameObject.SetActive(false);
            return;
        }
        if (_mark is null)
        {
            float side = _metrics.Height * PadGlyph.MarkShare;
            _mark = UiKit.Panel(_cap.Transform, "Mark", UiKit.Center, Vector2.Zero, new Vector2(side, side), Color.White, 0);
            _mark.RaycastTarget = false;
        }
        _mark.Sprite = picture;
        _mark.Color = look.Ink;
        _mark.GameObject.SetActive(true);
    }

    /// <summary>The pad button the badge draws, or null while it shows a key or nothing; <see cref="Shown"/> then names it ("A", "CROSS").</summary>
    public GamepadButton? ShownPad => _shownPad;

    /// <summary>The marks of the pad button shown: letters or shapes.</summary>
    public PadStyle ShownStyle => _shownStyle;

    private static float GlyphWidth(Metrics m, PadGlyph.Look look) =>
        PadGlyph.Width(look, m.Height, m.PerLetter, m.Padding);

    private void Resize(float width, string letters)
    {
        _cap.Rect.SizeDelta = new Vector2(width, _metrics.Height);
        _label.Rect.SizeDelta = new Vector2(width, _metrics.Height);
        _label.Content = letters;
        Root.SetActive(true);
    }

    /// <summary>
    /// Moves the cap onto another button (the Enter cap follows the focus), keeping its corner;
    /// the cap is drawn over what the button already holds.
    /// </summary>
    public void MoveTo(Transform parent)
    {
        if (ReferenceEquals(Root.Transform.Parent, parent)) return;
        Root.Transform.SetParent(parent, keepWorld: false);
    }

    /// <summary>What the badge says now ("" while hidden).</summary>
    public string Shown => _shown;
}
