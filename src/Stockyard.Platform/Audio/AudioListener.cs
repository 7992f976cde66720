using Stockyard.Platform.Core;

namespace Stockyard.Platform.Audio;

/// <summary>
/// The ears of the scene, normally on the player's camera. Sources with a spatial blend above 0
/// grow quieter with distance from it and lean to the side they are on. With several enabled, the
/// one enabled last listens; with none, every source sounds as if it were at the ear.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Engine.System<AudioSystem>().AddListener(this);
    protected internal override void OnDisable() => Engine.System<AudioSystem>().RemoveListener(this);
}
