using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// The key caps on the top-most card's buttons, showing exactly the keys the card answers: the
/// way out wears the back key (ESC), the other buttons their number keys in reading order
/// (1, 2, 3…), and one more cap, the confirm key (ENTER), rides on the button Enter presses now,
/// so it moves with the focus. For a player on the pad the caps are the bound pad buttons' glyphs
/// (B out, A on the focus, X, Y, LB for the others). A button nothing presses wears no cap. Caps
/// are made the first time a button needs one and then only shown, hidden and relabelled on a change.
/// </summary>
public sealed class CardBadges(Transform home)
{
    private readonly Dictionary<Button, KeyBadge> _caps = new();
    private readonly List<Button> _capped = new(8);
    private readonly List<Button> _stillCapped = new(8);
    private readonly KeyPrompt[] _numbers = new KeyPrompt[InputActions.ActionKeyCount];
    private KeyBadge? _enter;
    private KeyPrompt _back = KeyPrompt.None, _confirm = KeyPrompt.None;
    private int _promptVersion = -1;

    /// <summary>
    /// Called once a frame with what the card's keys press now: <paramref name="numbered"/> in the
    /// order of their number keys, the way out (or null) and the button Enter presses (or null).
    /// </summary>
    public void Show(List<Button> numbered, Button? wayOut, Button? enterPresses, InputActions actions)
    {
        RefreshNames(actions);
        _stillCapped.Clear();
        for (int i = 0; i < numbered.Count; i++) Cap(numbered[i], _numbers[i]);
        if (wayOut is not null) Cap(wayOut, _back);
        foreach (var button in _capped)
            if (!_stillCapped.Contains(button) && !button.GameObject.IsDestroyed) _caps[button].Show(KeyPrompt.None);
        _capped.Clear();
        _capped.AddRange(_stillCapped);

        if (enterPresses is null || _confirm.IsEmpty)
        {
            _enter?.Show(KeyPrompt.None);
            return;
        }
        var enter = _enter is { Root.IsDestroyed: false } made ? made : _enter = KeyBadge.OnCorner(home, right: true);
        enter.MoveTo(enterPresses.Transform);
        float width = UiRect.Of(enterPresses.GameObject).Size.X;
        bool narrow = LeftCap(enterPresses) is { IsEmpty: false } left && KeyBadge.CornerWidth(left) + KeyBadge.CornerWidth(_confirm) > width;
        enter.KeepRight(onBottomEdge: narrow || PointedAtFromAbove(enterPresses));
        enter.Show(_confirm);
    }

    /// <summary>Hides every cap; called when no card is on top or the card reads its keys itself.</summary>
    public void Clear()
    {
        foreach (var button in _capped)
            if (!button.GameObject.IsDestroyed) _caps[button].Show(KeyPrompt.None);
        _capped.Clear();
        if (_enter is { Root.IsDestroyed: false })
        {
            _enter.Show(KeyPrompt.None);
            _enter.MoveTo(home);
        }
    }

    /// <summary>The cap on <paramref name="button"/>, or null while it wears none.</summary>
    public string CapOf(Button button) => _caps.TryGetValue(button, out var cap) ? cap.Shown : "";

    /// <summary>What the Enter cap says and where it is: the button, or null while it is hidden.</summary>
    public Button? EnterOn => _enter is { Shown.Length: > 0 } e ? e.Root.Transform.Parent?.GameObject.GetComponent<Button>() : null;

    /// <summary>
    /// True while a picture stands over the button's top edge (the tutorial's hand pointing down
    /// at it): the Enter cap then keeps to the bottom edge, so the hand never covers it. The hand
    /// bobs, so this asks where it stands, not whether it touches the cap this frame.
    /// </summary>
    private bool PointedAtFromAbove(Button button)
    {
        var t = button.Transform;
        var face = UiRect.Of(button.GameObject).ScreenRect;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || ReferenceEquals(child, _enter?.Root)) continue;
            if (_caps.TryGetValue(button, out var cap) && ReferenceEquals(child, cap.Root)) continue;
            if (child.GetComponent<Image>() is null) continue;
            var r = UiRect.Of(child).ScreenRect;
            // Above the top edge and ending above the middle: not the caption, the face or the ring round it.
            if (r.Y < face.Y && r.YMax < face.Center.Y) return true;
        }
        return false;
    }

    /// <summary>What the cap at the button's left corner shows now, key or glyph.</summary>
    private KeyPrompt LeftCap(Button button)
    {
        if (!_caps.TryGetValue(button, out var cap) || cap.Shown.Length == 0) return KeyPrompt.None;
        return cap.ShownPad is GamepadButton pad ? KeyPrompt.OfPad(pad, cap.ShownStyle) : new KeyPrompt(cap.Shown, null);
    }

    private void Cap(Button button, KeyPrompt key)
    {
        if (!_caps.TryGetValue(button, out var cap)) _caps[button] = cap = KeyBadge.OnCorner(button.Transform);
        cap.Show(key);
        _stillCapped.Add(button);
    }

    private void RefreshNames(InputActions actions)
    {
        if (actions.PromptVersion == _promptVersion) return;
        _promptVersion = actions.PromptVersion;
        for (int i = 0; i < _numbers.Length; i++) _numbers[i] = KeyPrompt.For(actions, BoundAction.Action1 + i);
        _back = KeyPrompt.For(actions, BoundAction.Back);
        _confirm = KeyPrompt.For(actions, BoundAction.Confirm);
    }
}
