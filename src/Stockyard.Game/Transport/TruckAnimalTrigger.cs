using Stockyard.Game.Player;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Transport;

/// <summary>
/// The truck's load bed: fires when a led animal steps onto it (the drive control replaces the
/// leave control) and when it steps off again (the other way round). Other bodies are ignored.
/// </summary>
public sealed class TruckAnimalTrigger : Component
{
    public Hauling hauling = null!;

    // An animal's capsule is one collider, but count them anyway so a compound body never flickers the buttons.
    private readonly HashSet<Collider> _inside = new();

    protected override void OnTriggerEnter(Component other)
    {
        if (other is not Collider collider || MoverOf(other) is null || !_inside.Add(collider) || _inside.Count > 1) return;
        hauling.AnimalOnBed();
    }

    protected override void OnTriggerExit(Component other)
    {
        if (other is not Collider collider || !_inside.Remove(collider) || _inside.Count > 0) return;
        hauling.AnimalOffBed();
    }

    /// <summary>A destroyed animal (driving started) drops out silently; forget it too.</summary>
    protected override void Update()
    {
        if (_inside.Count > 0) _inside.RemoveWhere(c => c.IsDestroyed);
    }

    private static CharacterMover? MoverOf(Component other) =>
        (other as Collider)?.AttachedBody?.GetComponent<CharacterMover>() ?? other.GetComponentInParent<CharacterMover>();
}
