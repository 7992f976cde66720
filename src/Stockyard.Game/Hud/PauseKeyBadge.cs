using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>
/// The cap on the pause button naming the key that pauses (ESC, or what the player bound to
/// it). While a card is open that key closes the card instead, so the cap goes with the world
/// and comes back with it. Looks once a frame, and touches the cap only on a change.
/// </summary>
public sealed class PauseKeyBadge : Component
{
    public KeyBadge badge = null!;

    private InputSystem? _input;
    private ModalStack? _modals;
    private int _bindingsVersion = -1;
    private string _key = "";

    protected override void LateUpdate()
    {
        var bindings = (_input ??= Engine.System<InputSystem>()).Actions.Bindings;
        if (bindings.Version != _bindingsVersion)
        {
            _bindingsVersion = bindings.Version;
            _key = KeyNames.Short(bindings[BoundAction.Back]);
        }
        bool cardOpen = (_modals ??= new ModalStack(Engine.System<UiSystem>())).Top() is not null;
        badge.Show(cardOpen ? "" : _key);
    }
}
