using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>
/// The cap on the pause button naming the key that pauses (ESC, or what the player bound to
/// it; the pad's Start for a player on the pad). While a card is open that key closes the card instead, so the cap goes with the world
/// and comes back with it. Looks once a frame, and touches the cap only on a change.
/// </summary>
public sealed class PauseKeyBadge : Component
{
    public KeyBadge badge = null!;

    private InputSystem? _input;
    private ModalStack? _modals;
    private int _promptVersion = -1;
    private KeyPrompt _key = KeyPrompt.None;

    protected override void LateUpdate()
    {
        var actions = (_input ??= Engine.System<InputSystem>()).Actions;
        if (actions.PromptVersion != _promptVersion)
        {
            _promptVersion = actions.PromptVersion;
            _key = KeyPrompt.Pause(actions);
        }
        bool cardOpen = (_modals ??= new ModalStack(Engine.System<UiSystem>())).Top() is not null;
        badge.Show(cardOpen ? KeyPrompt.None : _key);
    }
}
