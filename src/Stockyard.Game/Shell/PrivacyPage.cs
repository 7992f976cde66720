using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// The privacy page over the menu: the statement in a window the player scrolls with the wheel,
/// a drag, the arrows or the D-pad (a line a press, held for more), Page Up and Page Down, Home
/// and End, or either stick. Esc or pad B close it, as does Enter or pad A on CLOSE; left and
/// right move the focus to the online policy's button where the build has one. The page reads
/// its own keys, so the menu's focus stays where it was underneath.
/// </summary>
public sealed class PrivacyPage : Component
{
    /// <summary>Layout units a press of an arrow moves: about one line of the statement.</summary>
    public const float LineStep = 48;
    /// <summary>Layout units a second while an arrow is held or a stick is pushed all the way.</summary>
    private const float HeldSpeed = 900;
    /// <summary>An arrow held this long starts to scroll on its own.</summary>
    private const float HoldDelay = 0.35f;
    /// <summary>Page Up and Page Down leave this share of the window in view, so the reader keeps their place.</summary>
    private const float PageShare = 0.85f;
    /// <summary>Room under the statement's last line.</summary>
    private const float BottomRoom = 24;

    public GameObject screen = null!;
    public ScrollView scroll = null!;
    public Text statement = null!;
    public Button close = null!;
    /// <summary>Opens the full policy online; hidden when the build sets no page.</summary>
    public Button online = null!;
    /// <summary>The bar beside the statement that shows how much there is and where the window is in it.</summary>
    public UiRect thumb = null!;
    public UiRect track = null!;

    private InputSystem? _input;
    private ScreenFocus? _focus;
    private readonly List<Selectable> _buttons = new(2);
    private float _sizedForWidth = -1;
    private float _held;

    /// <summary>True while the page is open.</summary>
    public bool IsOpen => screen.ActiveSelf;

    /// <summary>PRIVACY POLICY on the menu: the page, from the top, with the focus on CLOSE.</summary>
    public void Open()
    {
        screen.SetActive(true);
        _sizedForWidth = -1;
        FitContent();
        scroll.VerticalNormalizedPosition = 1;
        Focus().Set(close);
    }

    /// <summary>CLOSE, Esc and pad B.</summary>
    public void Close()
    {
        _focus?.Clear();
        screen.SetActive(false);
    }

    protected override void Update()
    {
        if (!screen.ActiveSelf) return;
        FitContent();
        var input = _input ??= Engine.System<InputSystem>();
        var actions = input.Actions;
        if (actions.Consumed) return;
        if (actions.Back)
        {
            actions.Consume();
            Close();
            return;
        }
        if (NavigationKeys.Press(input))
        {
            actions.Consume();
            var pressed = Focus().Focused as Button ?? close;
            pressed.OnClick.Invoke();
            return;
        }
        int across = NavigationKeys.Across(input);
        if (across != 0)
        {
            actions.Consume();
            _buttons.Clear();
            _buttons.Add(close);
            if (online.GameObject.ActiveSelf) _buttons.Add(online);
            Focus().Move(_buttons, new Vector2(across, 0));
            return;
        }
        Scroll(input);
    }

    /// <summary>Moves the statement for this frame's keys and sticks, in layout units (down the text is positive).</summary>
    private void Scroll(InputSystem input)
    {
        float window = scroll.Viewport.ScreenRect.Height / MathF.Max(scroll.Viewport.PixelScale.Y, 1e-6f);
        float by = NavigationKeys.Down(input) * LineStep;
        if (input.GetKeyDown(Key.PageDown)) by += window * PageShare;
        if (input.GetKeyDown(Key.PageUp)) by -= window * PageShare;
        // The whole statement's height takes either end, whatever the window's place.
        float whole = scroll.Content!.SizeDelta.Y;
        if (input.GetKeyDown(Key.End)) by += whole;
        if (input.GetKeyDown(Key.Home)) by -= whole;

        int heldDown = (Held(input, Key.Down, GamepadButton.DPadDown) ? 1 : 0) - (Held(input, Key.Up, GamepadButton.DPadUp) ? 1 : 0);
        _held = heldDown == 0 ? 0 : _held + Time.UnscaledDeltaTime;
        float speed = _held > HoldDelay ? heldDown : 0;
        // Stick up reads as a negative Y here, as the screen's Y goes down.
        speed += input.LeftStick.Y + input.RightStick.Y;
        by += speed * HeldSpeed * Time.UnscaledDeltaTime;
        if (by == 0) return;
        input.Actions.Consume();
        ScrollDown(by);
    }

    /// <summary>Shows text further down by <paramref name="units"/> layout units (negative goes back up).</summary>
    public void ScrollDown(float units)
    {
        scroll.ScrollBy(new Vector2(0, -units * scroll.Viewport.PixelScale.Y));
    }

    private static bool Held(InputSystem input, Key key, GamepadButton pad) => input.GetKey(key) || input.GetButton(pad);

    /// <summary>Makes the scrolled area as tall as the statement at the width it has now; measured again only when the window's width changes.</summary>
    private void FitContent()
    {
        float width = statement.Rect.ScreenRect.Width;
        if (width <= 0 || width == _sizedForWidth) return;
        _sizedForWidth = width;
        var content = scroll.Content!;
        content.SizeDelta = new Vector2(content.SizeDelta.X, statement.PreferredHeight + BottomRoom);
    }

    /// <summary>Sizes and places the bar's thumb from the window's share of the statement; hidden when it all fits.</summary>
    protected override void LateUpdate()
    {
        if (!screen.ActiveSelf) return;
        var content = scroll.Content!;
        float window = scroll.Viewport.Size.Y, whole = content.SizeDelta.Y;
        bool scrolls = whole > window + 1;
        track.GameObject.SetActive(scrolls);
        if (!scrolls) return;
        float length = track.SizeDelta.Y;
        float size = MathF.Max(length * window / whole, MinimumThumb);
        thumb.SizeDelta = new Vector2(thumb.SizeDelta.X, size);
        thumb.AnchoredPosition = new Vector2(thumb.AnchoredPosition.X, (1 - scroll.VerticalNormalizedPosition) * (length - size));
    }

    /// <summary>Long enough to see and to grab the eye on a long statement.</summary>
    private const float MinimumThumb = 60;

    private ScreenFocus Focus() => _focus ??= new ScreenFocus(Transform);
}
