using Stockyard.Game.Progress;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// Stands the ramp's side guards and funnel up while a walking copy of a bought animal is at the
/// truck (led or let go of), and takes them away once it is gone (driven off, or never made), so a
/// player on foot is only ever fenced off by them while there is an animal to load. Checked each
/// frame while the ramp is shown; the check is one reference test.
/// </summary>
public sealed class RampGuards : Component
{
    public GameplayManager gameplayManager = null!;
    public GameObject guards = null!;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply() => guards.SetActive(GameObject.IsAlive(gameplayManager.currentAnimal));
}
