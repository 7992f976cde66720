using Stockyard.Platform.Core;

namespace Stockyard.Game.Progress;

/// <summary>Who has the player's controls.</summary>
public enum ControlHolder
{
    /// <summary>The player walks: the stick and the look area are live.</summary>
    WalkingPlayer,
    /// <summary>A led animal walks under the player's hand.</summary>
    LedAnimal,
    /// <summary>The player drives a vehicle, or rides in one.</summary>
    Vehicle,
    /// <summary>A talk or a card has the player's attention.</summary>
    Card,
}

/// <summary>
/// The one place that hands the controls from the walking player to a led animal, a vehicle or a
/// card and back. The on-foot controls (stick and look area) show only while the walking player
/// has them. One per gameplay scene.
/// </summary>
public sealed class PlayerFocus
{
    private GameObject? _onFootControls;

    /// <summary>The scene's focus; one is made for a scene that set none (a test's bare stage).</summary>
    public static PlayerFocus Of(Engine engine) => engine.Services.GetOrAdd(() => new PlayerFocus());

    /// <summary>Who had the controls last; the walking player at the start.</summary>
    public ControlHolder Holder { get; private set; } = ControlHolder.WalkingPlayer;

    /// <summary>The stick and the look area, from the scene's on-foot controls.</summary>
    public void AttachOnFootControls(GameObject controls) => _onFootControls = controls;

    public GameObject OnFootControls => _onFootControls ?? throw new InvalidOperationException("The on-foot controls are not built.");

    /// <summary>True while the on-foot controls show (they may still sit under a hidden parent).</summary>
    public bool OnFoot => OnFootControls.ActiveSelf;

    /// <summary>Hands the controls to <paramref name="holder"/>.</summary>
    public void Give(ControlHolder holder)
    {
        Holder = holder;
        OnFootControls.SetActive(holder == ControlHolder.WalkingPlayer);
    }
}
