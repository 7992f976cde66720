using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Models.Sounds;

/// <summary>
/// Makes the game's sounds by name, one bank per running engine (see <see cref="Of"/>). A sound
/// is built the first time it is asked for and kept, so the same <see cref="AudioClip"/> comes
/// back every time and nothing is made that is never heard. Every recipe is seeded, so a sound is
/// identical on every run. Safe to use from any thread.
/// </summary>
public sealed class SoundBank
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, AudioClip> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<float[]>> _recipes = SoundRecipes.Shipped();

    /// <summary>
    /// The bank of this engine: the one set in its services, or a new one with the game's sounds
    /// registered there on first use. Tests that want their own set one before a scene builds.
    /// </summary>
    public static SoundBank Of(Engine engine) => engine.Services.GetOrAdd(static () => new SoundBank());

    /// <summary>Every name a sound can be made for.</summary>
    public IReadOnlyList<string> Names
    {
        get { lock (_gate) return _recipes.Keys.ToArray(); }
    }

    public bool Has(string name)
    {
        lock (_gate) return _recipes.ContainsKey(name);
    }

    /// <summary>The sound with this name, made on first use.</summary>
    /// <exception cref="ArgumentException">No recipe has that name.</exception>
    public AudioClip Get(string name)
    {
        if (TryGet(name, out var clip)) return clip;
        throw new ArgumentException($"No sound named '{name}'.", nameof(name));
    }

    public bool TryGet(string name, out AudioClip clip)
    {
        Func<float[]>? recipe;
        lock (_gate)
        {
            if (_cache.TryGetValue(name, out clip!)) return true;
            if (!_recipes.TryGetValue(name, out recipe)) return false;
        }
        // Built outside the lock so one slow sound does not hold up others; if two threads race,
        // the first one stored wins and both get the same clip.
        var made = new AudioClip(name, recipe());
        lock (_gate)
        {
            if (!_cache.TryGetValue(name, out clip!))
            {
                _cache[name] = made;
                clip = made;
            }
        }
        return true;
    }

    /// <summary>
    /// <paramref name="text"/> read aloud by <paramref name="speaker"/> in the game's made-up
    /// speech, made on first use and kept (a scene's loading is the place to ask for it).
    /// </summary>
    public AudioClip Spoken(string text, SpeechVoice speaker)
    {
        ArgumentNullException.ThrowIfNull(text);
        string key = $"speech:{speaker}:{text}";
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var clip)) return clip;
        }
        var made = new AudioClip("speech", Synth.NormalizeLoudness(Babble.Say(text, speaker), SoundLevels.Voice));
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var clip)) return clip;
            _cache[key] = made;
        }
        return made;
    }

    /// <summary>A freshly made copy of the named sound, not cached (for checks and tools).</summary>
    public AudioClip Create(string name)
    {
        Func<float[]>? recipe;
        lock (_gate)
        {
            if (!_recipes.TryGetValue(name, out recipe)) throw new ArgumentException($"No sound named '{name}'.", nameof(name));
        }
        return new AudioClip(name, recipe());
    }

    /// <summary>Adds or replaces a recipe in this bank only; a replaced sound is made again on its next use.</summary>
    public void Register(string name, Func<float[]> recipe)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(recipe);
        lock (_gate)
        {
            _recipes[name] = recipe;
            _cache.Remove(name);
        }
    }

    /// <summary>Makes every sound now (for a loading screen), so none is built during play.</summary>
    public void Warm()
    {
        foreach (var name in Names) Get(name);
    }
}
