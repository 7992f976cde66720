using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Game.Ledger;

/// <summary>
/// The LEDGER screen by keyboard and pad: up and down (arrows, D-pad) scroll the trades a row
/// at a time, the back key, Enter, pad A, B or Start close it. Runs only while the screen is up.
/// </summary>
public sealed class LedgerKeys : Component
{
    public LedgerView view = null!;
    private InputSystem? _input;

    /// <summary>Each time the screen opens, the hint names the keys bound now.</summary>
    protected override void OnEnable()
    {
        var bindings = (_input ??= Engine.System<InputSystem>()).Actions.Bindings;
        view.Parts.Hint.Content = LedgerTexts.Hint(KeyNames.Short(Key.Up), KeyNames.Short(Key.Down), KeyNames.Short(bindings[BoundAction.Back]));
    }

    protected override void Update()
    {
        var input = _input ??= Engine.System<InputSystem>();
        var actions = input.Actions;
        if (actions.Consumed) return;
        if (actions.Back || actions.PadStart || NavigationKeys.Press(input))
        {
            actions.Consume();
            view.Shut();
            return;
        }
        int down = NavigationKeys.Down(input);
        if (down == 0) return;
        actions.Consume();
        view.Parts.ScrollRows(down);
    }
}
