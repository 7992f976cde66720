using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// The main menu by keyboard and gamepad. A focus ring sits on the screen's default button from
/// the start (PLAY on the main screen, SAVE on the avatar screen); the arrows or the D-pad move
/// it between the buttons and the avatars, Enter or pad A press it, Esc or pad B take the
/// screen's way out (on the main screen the first puts the focus on EXIT, the second quits).
/// A card over the menu (the settings, the save-failed notice) gets the keys first, as it would
/// in play; the settings key (or its pad button) opens the settings from the main screen.
/// </summary>
public sealed class MenuKeys : Component
{
    public MainMenuManager menu = null!;
    /// <summary>Opens the settings; null while the menu has none.</summary>
    public Action? openSettings;

    private CardNavigator? _cards;
    private ModalStack? _modals;
    private InputSystem? _input;

    /// <summary>The button the focus ring is on, or null while none is focused.</summary>
    public Selectable? Focused => _cards?.Focused;

    protected override void Update()
    {
        var input = _input ??= Engine.System<InputSystem>();
        _modals ??= new ModalStack(Engine.System<UiSystem>());
        _cards ??= new CardNavigator(Transform, numberKeys: false);
        var card = _modals.Top();
        var screen = card ?? MenuScreen();
        _cards.Handle(screen, input);

        var actions = input.Actions;
        if (actions.Consumed || card is not null || !ReferenceEquals(screen, menu.mainScreen) || openSettings is null) return;
        if (!actions.Pressed(BoundAction.Settings)) return;
        actions.Consume();
        openSettings();
    }

    protected override void OnDisable() => _cards?.Clear();

    private GameObject? MenuScreen()
    {
        if (menu.avatarScreen.ActiveInHierarchy) return menu.avatarScreen;
        return menu.mainScreen.ActiveInHierarchy ? menu.mainScreen : null;
    }
}
