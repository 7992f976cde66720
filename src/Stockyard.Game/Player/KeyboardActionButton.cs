using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Player;

/// <summary>
/// On the desktop, E presses the action button on offer, when exactly one button of this group
/// is shown; with several shown (the bought-animal actions) the player clicks the one meant. A
/// locked button stays locked: the press goes through <see cref="Button.Click"/>.
/// </summary>
public sealed class KeyboardActionButton : Component
{
    private InputSystem? _input;
    private List<Button>? _buttons;

    protected override void Update()
    {
        if (!(_input ??= Engine.System<InputSystem>()).Actions.Interact) return;
        // Found on the first press rather than at start, so buttons the scene adds late still count.
        _buttons ??= GameObject.GetComponentsInChildren<Button>(includeInactive: true);

        Button? shown = null;
        foreach (var button in _buttons)
        {
            if (!button.IsActiveAndEnabled) continue;
            if (shown is not null) return;
            shown = button;
        }
        shown?.Click();
    }
}
