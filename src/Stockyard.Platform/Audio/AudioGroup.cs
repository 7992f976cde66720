namespace Stockyard.Platform.Audio;

/// <summary>The kinds of sound a player sets a volume for, on top of the master volume.</summary>
public enum AudioGroup
{
    /// <summary>Buttons, cash, voices, footsteps, engines: everything that answers what happens.</summary>
    Effects,
    /// <summary>The world's background: birds, wind, the animals' calls.</summary>
    Ambience,
    /// <summary>The menu theme and the tunes of play; turned down under speech and fanfares (see <see cref="AudioSource.DucksMusic"/>).</summary>
    Music,
}
