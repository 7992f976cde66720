using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell.Settings;

/// <summary>
/// The settings screen by keyboard and gamepad, alongside the mouse: up and down (arrows,
/// D-pad) move the focus through the rows and on to RESET KEYS and CLOSE, left and right step
/// the focused value, Enter (or pad A) toggles it, presses the focused button or, on a key row,
/// waits for the next key to bind; Esc (or pad B) closes,
/// or stops waiting. While it waits, the first key pressed is bound, swapped with the action
/// that had it. Runs on the screen itself, so it works wherever the screen is opened.
/// </summary>
public sealed class SettingsNavigation : Component
{
    public SettingsView view = null!;

    private InputSystem? _input;
    private SettingsService? _settings;
    private int _focus = -1;
    private BoundAction? _waitingFor;
    private GameSettings? _shown;
    private (int Width, int Height) _shownWindow;
    private UiSystem? _ui;

    /// <summary>The key row waiting for a key, if any.</summary>
    public BoundAction? WaitingFor => _waitingFor;

    /// <summary>Called when the screen opens: no row focused, nothing waited for, values fresh.</summary>
    public void Reset()
    {
        _focus = -1;
        _waitingFor = null;
        _shown = null;
        view.ShowFocus(-1);
        ShowHint();
    }

    /// <summary>Called by a key row's button: the next key pressed is bound to the action.</summary>
    public void WaitForKey(BoundAction action)
    {
        _waitingFor = action;
        ShowHint();
    }

    /// <summary>Steps the value of a row up (+1) or down (-1) and applies it.</summary>
    public void Step(int row, int direction)
    {
        var settings = Settings;
        var s = settings.Current;
        // A window of another size than the stored one (sized by hand or on the command line) steps from the size it has.
        if (SettingsRows.Values[row].Name == SettingsRows.WindowSizeRow && !s.Fullscreen && Window() is var (w, h) && (w, h) != s.WindowPixels)
        {
            settings.Change(s with { WindowSize = GameSettings.WindowSizeStep(w, h, direction) });
            return;
        }
        settings.Change(SettingsRows.Values[row].Step(s, direction));
    }

    /// <summary>The size the window has now, in pixels.</summary>
    private (int Width, int Height) Window()
    {
        var ui = _ui ??= Engine.System<UiSystem>();
        return (ui.ScreenWidth, ui.ScreenHeight);
    }

    /// <summary>Called by the reset button: every key back to its default.</summary>
    public void ResetKeys()
    {
        _waitingFor = null;
        Settings.Change(Settings.Current with { Keys = GameSettings.DefaultKeys() });
        ShowHint();
    }

    private SettingsService Settings => _settings ??= SettingsService.Of(Engine);

    protected override void Update()
    {
        var input = _input ??= Engine.System<InputSystem>();
        if (_waitingFor is BoundAction action) WaitingKey(input, action);
        else Navigate(input);
        var window = Window();
        if (!ReferenceEquals(_shown, Settings.Current) || window != _shownWindow)
        {
            _shown = Settings.Current;
            _shownWindow = window;
            view.ShowValues(_shown, window);
            if (_waitingFor is null) ShowHint();
        }
    }

    private void WaitingKey(InputSystem input, BoundAction action)
    {
        if (input.GetButtonDown(GamepadButton.B) || input.GetMouseButtonDown(MouseButton.Right))
        {
            _waitingFor = null;
            ShowHint();
            return;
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
            WaitForKey((BoundAction)(_focus - SettingsRows.Values.Length));
        }
    }

    private void ShowHint()
    {
        var keys = Settings.Current.Keys;
        view.Hint.Content = _waitingFor is BoundAction action
            ? Texts.Format("settings.hint.pressKey", SettingsRows.KeyCaption(action), KeyNames.Short(keys[(int)action]))
            : view.BuiltIn != Texts.Language && !view.RebuildsOnLanguage
            ? Texts.Get("settings.hint.languageNextScene")
            : Texts.Format("settings.hint.rows", KeyNames.Short(keys[(int)BoundAction.Confirm]), KeyNames.Short(keys[(int)BoundAction.Back]));
    }
}
