using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell.Settings;

/// <summary>
/// The settings screen by keyboard and gamepad, alongside the mouse: up and down (arrows,
/// D-pad) move the focus through the rows and on to RESET KEYS and CLOSE, left and right step
/// the focused value, Enter (or pad A) toggles it, presses the focused button or, on a key row,
/// waits for the next key (after Enter) or pad button (after pad A) to bind; Esc (or pad B)
/// closes. While it waits for a key, the first key or mouse button pressed is bound, swapped
/// with the action that had it; a left click binds the left button only on the row's own key
/// (anywhere else it stops waiting and goes on as a click), and pad B stops waiting. While it
/// waits for a pad button, the first bindable one is bound, swapped likewise; Start, the back
/// key or a right click stop waiting. Runs on the screen itself, so it works wherever the screen is opened.
/// </summary>
public sealed class SettingsNavigation : Component
{
    public SettingsView view = null!;

    private InputSystem? _input;
    private SettingsService? _settings;
    private int _focus = -1;
    private BoundAction? _waitingFor;
    /// <summary>True while the wait is for a pad button rather than a key.</summary>
    private bool _waitingForPad;
    /// <summary>Set when a left press bound the left button: the click its release makes on the key button must not start a new wait.</summary>
    private bool _swallowClick;
    private int _hintVersion = -1;
    private GameSettings? _shown;
    private (int Width, int Height) _shownWindow;
    private UiSystem? _ui;

    /// <summary>The key row waiting for a key (or a pad button, see <see cref="WaitingForPad"/>), if any.</summary>
    public BoundAction? WaitingFor => _waitingFor;

    /// <summary>True while the row waits for a pad button.</summary>
    public bool WaitingForPad => _waitingFor is not null && _waitingForPad;

    /// <summary>Called when the screen opens: no row focused, nothing waited for, values fresh.</summary>
    public void Reset()
    {
        _focus = -1;
        _waitingFor = null;
        _shown = null;
        view.ShowFocus(-1);
        view.ShowLogFile(Engine.Services.Get<GameLaunchSettings>()?.LogFile);
        ShowHint();
    }

    /// <summary>Called by a key row's button: the next key pressed is bound to the action.</summary>
    public void WaitForKey(BoundAction action)
    {
        if (_swallowClick)
        {
            _swallowClick = false;
            return;
        }
        _waitingFor = action;
        _waitingForPad = false;
        ShowHint();
    }

    /// <summary>Called by a key row's pad button: the next pad button pressed is bound to the action.</summary>
    public void WaitForPadButton(BoundAction action)
    {
        _waitingFor = action;
        _waitingForPad = true;
        ShowHint();
    }

    /// <summary>Steps the value of a row up (+1) or down (-1) and applies it.</summary>
    public void Step(int row, int direction)
    {
        var settings = Settings;
        var s = settings.Current;
        // Window sizes step from the size the window has (it may have been sized by hand or on the
        // command line), through the sizes that fit its monitor; while fullscreen, from the stored one.
        if (SettingsRows.Values[row].Name == SettingsRows.WindowSizeRow)
        {
            var (w, h) = s.Fullscreen ? s.WindowPixels : Window();
            settings.Change(SettingsRows.WithWindowSize(s, GameSettings.WindowSizeStep(OfferedSizes(), w, h, direction)));
            return;
        }
        settings.Change(SettingsRows.Values[row].Step(s, direction));
    }

    /// <summary>The sizes that fit on the window's monitor now; without a window, the common sizes.</summary>
    private IReadOnlyList<(int Width, int Height)> OfferedSizes()
    {
        if (Engine.Services.Get<IWindowControl>() is not { } window) return WindowFit.CommonSizes;
        var monitors = window.Monitors;
        return monitors.Count == 0 ? WindowFit.CommonSizes : WindowFit.OfferedSizes(monitors[Math.Clamp(window.CurrentMonitor, 0, monitors.Count - 1)]);
    }

    /// <summary>The size the window has now, in pixels.</summary>
    private (int Width, int Height) Window()
    {
        var ui = _ui ??= Engine.System<UiSystem>();
        return (ui.ScreenWidth, ui.ScreenHeight);
    }

    /// <summary>Called by the reset button: every key and pad button back to its default.</summary>
    public void ResetKeys()
    {
        _waitingFor = null;
        Settings.Change(Settings.Current with { Keys = GameSettings.DefaultKeys(), PadButtons = GameSettings.DefaultPadButtons() });
        ShowHint();
    }

    private SettingsService Settings => _settings ??= SettingsService.Of(Engine);

    protected override void Update()
    {
        var input = _input ??= Engine.System<InputSystem>();
        if (input.GetMouseButtonUp(MouseButton.Left)) _swallowClick = false;
        if (_waitingFor is BoundAction action)
        {
            if (_waitingForPad) WaitingPad(input, action);
            else WaitingKey(input, action);
        }
        else Navigate(input);
        bool promptsChanged = input.Actions.PromptVersion != _hintVersion;
        if (promptsChanged) ShowHint();
        var window = Window();
        if (!ReferenceEquals(_shown, Settings.Current) || window != _shownWindow || promptsChanged)
        {
            _shown = Settings.Current;
            _shownWindow = window;
            view.ShowValues(_shown, window, input.PadStyle);
            if (_waitingFor is null) ShowHint();
        }
    }

    private void WaitingKey(InputSystem input, BoundAction action)
    {
        if (input.GetButtonDown(GamepadButton.B) || input.GetButtonDown(GamepadButton.Start))
        {
            StopWaiting();
            return;
        }
        // A click elsewhere (another row, CLOSE) is the player moving on, not binding the left button.
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            if (view.Keys[(int)action].KeyButton is not { } own || !UiRect.Of(own.GameObject).ScreenRect.Contains(input.MousePosition))
            {
                StopWaiting();
                return;
            }
            _swallowClick = true;
        }
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            if (!input.GetKeyDown(key) || !KeyBindings.CanBind(key)) continue;
            var bindings = new KeyBindings();
            bindings.TryLoad(Settings.Current.Keys);
            bindings.Rebind(action, key);
            _waitingFor = null;
            input.Actions.Consume(); // the key just bound does not act this frame
            Settings.Change(Settings.Current with { Keys = bindings.Snapshot() });
            ShowHint();
            return;
        }
    }

    private void WaitingPad(InputSystem input, BoundAction action)
    {
        if (input.GetButtonDown(GamepadButton.Start) || input.GetKeyDown(input.Actions.Bindings[BoundAction.Back])
            || input.GetMouseButtonDown(MouseButton.Right) || input.GetMouseButtonDown(MouseButton.Left))
        {
            StopWaiting();
            return;
        }
        for (var button = (GamepadButton)0; button < GamepadButton.Count; button++)
        {
            if (!input.GetButtonDown(button) || !PadBindings.CanBind(button)) continue;
            var bindings = new PadBindings();
            bindings.TryLoad(Settings.Current.PadButtons);
            bindings.Rebind(action, button);
            _waitingFor = null;
            input.Actions.Consume(); // the button just bound does not act this frame
            Settings.Change(Settings.Current with { PadButtons = bindings.Snapshot() });
            ShowHint();
            return;
        }
    }

    /// <summary>The press that stopped the wait does nothing more this frame (Esc does not also close the screen).</summary>
    private void StopWaiting()
    {
        _waitingFor = null;
        _input?.Actions.Consume();
        ShowHint();
    }

    private void Navigate(InputSystem input)
    {
        var actions = input.Actions;
        if (actions.Back || actions.PadStart)
        {
            actions.Consume();
            view.Shut();
            return;
        }
        int move = NavigationKeys.Down(input);
        if (move != 0)
        {
            _focus = _focus < 0 ? 0 : (_focus + move + view.FocusCount) % view.FocusCount;
            view.ShowFocus(_focus);
            return;
        }
        if (_focus < 0) return;
        int step = NavigationKeys.Across(input);
        bool enter = NavigationKeys.Press(input);
        if (view.FooterAt(_focus) is { } footer)
        {
            if (!enter) return;
            actions.Consume();
            footer.Click();
        }
        else if (_focus < SettingsRows.Values.Length)
        {
            if (step != 0) Step(_focus, step);
            else if (enter) Step(_focus, 1);
        }
        else if (enter)
        {
            var action = (BoundAction)(_focus - SettingsRows.Values.Length);
            if (PadConfirmed(input)) WaitForPadButton(action);
            else WaitForKey(action);
        }
    }

    /// <summary>True when this frame's confirm came from the pad: a key row then waits for a pad button.</summary>
    private static bool PadConfirmed(InputSystem input) =>
        input.Actions.PadBindings.ConfirmButton is GamepadButton pad && input.GetButtonDown(pad);

    private void ShowHint()
    {
        var s = Settings.Current;
        var actions = (_input ??= Engine.System<InputSystem>()).Actions;
        _hintVersion = actions.PromptVersion;
        string back = KeyNames.Short(s.Keys[(int)BoundAction.Back]);
        view.Hint.Content = _waitingFor is BoundAction action
            ? _waitingForPad
                ? Texts.Format("settings.hint.pressPad", SettingsRows.KeyCaption(action), PadName(GamepadButton.Start), back, PadName(s.PadButtons[(int)action]))
                : Texts.Format("settings.hint.pressKey", SettingsRows.KeyCaption(action), KeyNames.Short(s.Keys[(int)action]), PadName(GamepadButton.B))
            : view.BuiltIn != Texts.Language && !view.RebuildsOnLanguage
            ? Texts.Get("settings.hint.languageNextScene")
            : actions.PadPrompts
            ? Texts.Format("settings.hint.padRows", PadName(actions.PadBindings.ConfirmButton), PadName(actions.PadBindings[BoundAction.Back]))
            : Texts.Format("settings.hint.rows", KeyNames.Short(s.Keys[(int)BoundAction.Confirm]), back);
    }

    private string PadName(GamepadButton? button) =>
        button is GamepadButton b ? PadNames.Short(b, _input?.PadStyle ?? PadStyle.Letters) : SettingsScreenBuilder.NoPadButton;
}
