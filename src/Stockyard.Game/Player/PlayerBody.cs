using Stockyard.Game.Progress;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Player;

/// <summary>
/// The player's body in the gameplay scene: where it starts, the avatar models it wears, and the
/// jumps it makes (a spawn, a ride, leaving the truck). One per gameplay scene, registered on the
/// engine so every feature that moves the player finds the same body.
/// </summary>
public sealed class PlayerBody
{
    private readonly List<GameObject> _avatars;

    public PlayerBody(Transform body, Transform spawn, IEnumerable<GameObject> avatars)
    {
        Body = body;
        Spawn = spawn;
        _avatars = avatars.ToList();
    }

    /// <summary>Makes the scene's player body and registers it for the body's scene, replacing the last scene's.</summary>
    public static PlayerBody Install(Engine engine, Transform body, Transform spawn, IEnumerable<GameObject> avatars)
    {
        var player = new PlayerBody(body, spawn, avatars);
        engine.Services.SetForScene(body.GameObject.Scene, player);
        return player;
    }

    /// <summary>The scene's player body.</summary>
    public static PlayerBody Of(Engine engine) => engine.Services.Require<PlayerBody>();

    /// <summary>The body walked by the first-person controller.</summary>
    public Transform Body { get; }

    /// <summary>Where a game starts and the intro puts the player.</summary>
    public Transform Spawn { get; private set; }

    /// <summary>The body's models, one per avatar; only the chosen one is shown.</summary>
    public IReadOnlyList<GameObject> Avatars => _avatars;

    /// <summary>Starts the game somewhere else than the ranch (the market shortcut of tests and demos).</summary>
    public void StartAt(Transform spawn) => Spawn = spawn;

    /// <summary>Moves the body to a marker, with physics held off while it jumps.</summary>
    public void Place(Transform target) => BodyPlacement.Place(Body.GameObject, target);

    /// <summary>Moves the body to a marker and holds it there, out of physics' reach, until <see cref="Release"/>.</summary>
    public void HoldAt(Transform target) => BodyPlacement.Place(Body.GameObject, target, hold: true);

    /// <summary>Lets physics act on the held body again.</summary>
    public void Release() => BodyPlacement.Release(Body.GameObject.GetComponent<Rigidbody>());

    /// <summary>Shows the body, or hides it while the player is elsewhere (driving, a carrier's scene).</summary>
    public void SetShown(bool shown) => Body.GameObject.SetActive(shown);

    /// <summary>Wears the avatar chosen in the main menu.</summary>
    public void WearChosenAvatar(Preferences prefs) => AvatarModels.ShowOnly(_avatars, ProgressValues.Avatar(prefs, _avatars.Count));
}
