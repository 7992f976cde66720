using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// Works the top-most screen by keyboard and gamepad, for the gameplay cards and the menu alike.
/// A focus ring sits on the button Enter would press (the screen's default) and follows it until
/// the player moves it: the arrows and the D-pad move it between the shown buttons and sliders;
/// on a slider left and right step the value. Enter or pad A press the focused button (on a
/// slider, the default, unless that is only the way out); Esc or pad B the way out; on the cards
/// 1, 2, 3… (or the pad buttons bound to them) the other buttons in reading order. Every key that presses a button shows on it
/// (see <see cref="CardBadges"/>), and a key that shows nowhere does nothing. One press does one
/// thing: a press that acted is consumed, so nothing read after it acts on it too.
/// </summary>
/// <param name="home">Where the focus ring and the Enter cap rest while hidden.</param>
/// <param name="numberKeys">Whether the number keys press a screen's buttons (the cards; the menu's screens go by focus alone).</param>
public sealed class CardNavigator(Transform home, bool numberKeys = true)
{
    /// <summary>A slider steps this share of its range per press, so twenty presses cross it.</summary>
    private const float SliderStep = 0.05f;

    private readonly List<Button> _buttons = new(8);
    private readonly List<Selectable> _focusable = new(8);
    private readonly List<Button> _numbered = new(InputActions.ActionKeyCount);
    private readonly ScreenFocus _focus = new(home);
    private readonly CardBadges _badges = new(home);
    private GameObject? _screen;
    private bool _moved;

    /// <summary>The control the focus ring is on, or null while it is hidden.</summary>
    public Selectable? Focused => _focus.Focused;

    /// <summary>The caps on the card's buttons, as shown this frame.</summary>
    public CardBadges Badges => _badges;

    /// <summary>Called once a frame with the screen on top, or null when there is none; acts on this frame's keys.</summary>
    public void Handle(GameObject? screen, InputSystem input)
    {
        var actions = input.Actions;
        if (!ReferenceEquals(screen, _screen))
        {
            _screen = screen;
            _moved = false;
            _focus.Clear();
            _badges.Clear();
        }
        if (screen is null) return;
        var keys = screen.GetComponent<CardKeys>();
        if (keys is { OwnKeys: true }) return;
        int count = CardButtons.Shown(screen, _buttons);
        CardButtons.Focusable(screen, _buttons, _focusable);
        if (_focusable.Count == 0)
        {
            _focus.Clear();
            _badges.Clear();
            return;
        }
        var defaultButton = CardButtons.DefaultOf(screen, _buttons);
        var wayOut = CardButtons.WayOutOf(screen, _buttons);
        if (_focus.Focused is { } focused && !_focusable.Contains(focused)) _moved = false;
        // Until the player moves it, the ring shows what Enter presses, even when that changes (an offer made shows PLACE OFFER).
        if (!_moved) _focus.Set(defaultButton ?? (count > 0 ? _buttons[0] : _focusable[0]));
        // On a slider Enter goes on with the card (PLACE OFFER), never backs out of it.
        var enterPresses = _focus.Focused is Slider
            ? (ReferenceEquals(defaultButton, wayOut) ? null : defaultButton)
            : _focus.Focused as Button ?? defaultButton;
        Number(wayOut);
        _badges.Show(_numbered, wayOut, enterPresses, actions);
        if (actions.Consumed) return;

        int across = NavigationKeys.Across(input), down = NavigationKeys.Down(input);
        if (across != 0 || down != 0)
        {
            if (across != 0 && _focus.Focused is Slider slider) Step(slider, across);
            else _moved |= _focus.Move(_focusable, across != 0 ? new Vector2(across, 0) : new Vector2(0, down));
            actions.Consume();
            return;
        }
        // E is the world's key: on a card it would press a button that shows no E.
        if (NavigationKeys.Press(input))
        {
            Press(enterPresses, actions);
            return;
        }
        if (actions.Back || actions.PadStart)
        {
            var way = wayOut;
            // Start backs out of the pause screen only; over any other card it waits.
            if (!actions.Back && keys is not { StartTakesWayOut: true }) return;
            // A way out that leaves the game is asked for twice: the first press puts the focus on it.
            if (keys is { AskBeforeWayOut: true } && way is not null && !ReferenceEquals(_focus.Focused, way))
            {
                _focus.Set(way);
                _moved = true;
                actions.Consume();
                return;
            }
            Press(way, actions);
            return;
        }
        for (int i = 0; i < _numbered.Count; i++)
        {
            if (!actions.ActionPressed(i)) continue;
            Press(_numbered[i], actions);
            return;
        }
    }

    /// <summary>The buttons the number keys press: those shown but the way out, in reading order, as many as there are keys.</summary>
    private void Number(Button? wayOut)
    {
        _numbered.Clear();
        if (!numberKeys) return;
        foreach (var button in _buttons)
        {
            if (ReferenceEquals(button, wayOut)) continue;
            if (_numbered.Count == InputActions.ActionKeyCount) break;
            _numbered.Add(button);
        }
    }

    /// <summary>Called by the owner when it goes: the ring goes back home, hidden.</summary>
    public void Clear()
    {
        _screen = null;
        _moved = false;
        _focus.Clear();
        _badges.Clear();
    }

    private static void Step(Slider slider, int direction)
    {
        float step = (slider.MaxValue - slider.MinValue) * SliderStep;
        if (slider.WholeNumbers) step = MathF.Max(1, MathF.Round(step));
        slider.Value += direction * step;
    }

    private static void Press(Button? button, InputActions actions)
    {
        if (button is null) return;
        button.Click();
        actions.Consume();
    }
}
