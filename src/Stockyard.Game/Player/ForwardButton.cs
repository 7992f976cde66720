using Stockyard.Platform.UI;

namespace Stockyard.Game.Player;

/// <summary>
/// The led animal's on-screen forward button: pressing it holds the animal's forward control and
/// lifting the finger lets go, wherever the finger has slid meanwhile. A locked button (the
/// tutorial) takes no press. Hidden while held (the player let go of the animal), it lets go too,
/// since the lift would never reach a hidden button and the animal would walk on by itself.
/// </summary>
public sealed class ForwardButton : Selectable
{
    public CharacterInput characterInput = null!;

    private bool _holding;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsUsable) return;
        _holding = true;
        characterInput.OnForwardButtonDown();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        Release();
    }

    protected override void OnDisable()
    {
        Release();
        base.OnDisable();
    }

    private void Release()
    {
        if (!_holding) return;
        _holding = false;
        characterInput.OnForwardButtonUp();
    }
}
