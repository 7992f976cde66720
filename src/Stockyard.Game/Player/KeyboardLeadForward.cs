using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Game.Player;

/// <summary>
/// The desktop's forward control for a led animal: W (or the up arrow, or the stick pushed
/// forward) works like holding the on-screen forward button. It sits on the animal's overlay, so
/// it leads only while the player controls the animal. It acts on the key's press and release
/// only, so a still key never overrides the on-screen button.
/// </summary>
public sealed class KeyboardLeadForward : Component
{
    public CharacterInput characterInput = null!;

    private InputSystem? _input;
    private bool _holding;

    protected override void Update()
    {
        bool held = (_input ??= Engine.System<InputSystem>()).Actions.LeadForward;
        if (held == _holding) return;
        _holding = held;
        if (held) characterInput.OnForwardButtonDown();
        else characterInput.OnForwardButtonUp();
    }

    protected override void OnDisable()
    {
        if (!_holding) return;
        _holding = false;
        characterInput.OnForwardButtonUp();
    }
}
