using Stockyard.Game.Ui;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Physics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ledger;

/// <summary>
/// The ranch office's door: while the player stands in front of it on foot, an OPEN THE LEDGER
/// button shows, with the ledger key on its cap. Walking away hides it; nothing opens by itself.
/// </summary>
public sealed class OfficeLedgerDoor : Component
{
    public GameObject prompt = null!;
    public KeyBadge? badge;
    private InputSystem? _input;

    /// <summary>Fires when a body enters; only the player's walking body is offered the ledger.</summary>
    protected override void OnTriggerEnter(Component other)
    {
        if (!IsPlayerOnFoot(other)) return;
        badge?.Show(KeyPrompt.For((_input ??= Engine.System<InputSystem>()).Actions, BoundAction.Ledger));
        prompt.SetActive(true);
    }

    /// <summary>Fires when a body leaves; the player walking off takes the offer away.</summary>
    protected override void OnTriggerExit(Component other)
    {
        if (IsPlayerOnFoot(other)) prompt.SetActive(false);
    }

    private static bool IsPlayerOnFoot(Component other) =>
        ((other as Collider)?.AttachedBody ?? other).GetComponent<FirstPersonController>() is not null;
}
