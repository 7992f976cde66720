namespace Stockyard.Platform.Audio;

/// <summary>
/// Makes the game's sounds by name. A sound is built the first time it is asked for and kept,
/// so the same <see cref="AudioClip"/> comes back every time and nothing is made that is never
/// heard. Every recipe is seeded, so a sound is identical on every run. Safe to use from any thread.
/// </summary>
public static class ClipFactory
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal)
    {
        [SoundNames.Coin] = InterfaceSounds.Coin,
        [SoundNames.Click] = InterfaceSounds.Click,
        [SoundNames.Error] = InterfaceSounds.Error,
        [SoundNames.LevelUp] = InterfaceSounds.LevelUp,
        [SoundNames.Notification] = InterfaceSounds.Notification,
        [SoundNames.EngineLoop] = VehicleSounds.EngineLoop,
        [SoundNames.Horn] = VehicleSounds.Horn,
        [SoundNames.Footstep1] = () => FootstepSounds.Step(0),
        [SoundNames.Footstep2] = () => FootstepSounds.Step(1),
        [SoundNames.Footstep3] = () => FootstepSounds.Step(2),
        [SoundNames.Footstep4] = () => FootstepSounds.Step(3),
        [SoundNames.Cow] = AnimalSounds.Cow,
        [SoundNames.Goat] = AnimalSounds.Goat,
        [SoundNames.Sheep] = AnimalSounds.Sheep,
        [SoundNames.Pig] = AnimalSounds.Pig,
        [SoundNames.Horse] = AnimalSounds.Horse,
        [SoundNames.Chicken] = AnimalSounds.Chicken,
        [SoundNames.GreetingMale] = VoiceSounds.Male,
        [SoundNames.GreetingFemale] = VoiceSounds.Female,
        [SoundNames.Birds] = AmbientSounds.Birds,
        [SoundNames.Wind] = AmbientSounds.Wind,
    };

    /// <summary>Every name a sound can be made for.</summary>
    public static IReadOnlyList<string> Names
    {
        get { lock (Gate) return Recipes.Keys.ToArray(); }
    }

    public static bool Has(string name)
    {
        lock (Gate) return Recipes.ContainsKey(name);
    }

    /// <summary>The sound with this name, made on first use.</summary>
    /// <exception cref="ArgumentException">No recipe has that name.</exception>
    public static AudioClip Get(string name)
    {
        if (TryGet(name, out var clip)) return clip;
        throw new ArgumentException($"No sound named '{name}'.", nameof(name));
    }

    public static bool TryGet(string name, out AudioClip clip)
    {
        Func<float[]>? recipe;
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out clip!)) return true;
            if (!Recipes.TryGetValue(name, out recipe)) return false;
        }
        // Built outside the lock so one slow sound does not hold up others; if two threads race,
        // the first one stored wins and both get the same clip.
        var made = new AudioClip(name, recipe());
        lock (Gate)
        {
            if (!Cache.TryGetValue(name, out clip!))
            {
                Cache[name] = made;
                clip = made;
            }
        }
        return true;
    }

    /// <summary>A freshly made copy of the named sound, not cached (for checks and tools).</summary>
    public static AudioClip Create(string name)
    {
        Func<float[]>? recipe;
        lock (Gate)
        {
            if (!Recipes.TryGetValue(name, out recipe)) throw new ArgumentException($"No sound named '{name}'.", nameof(name));
        }
        return new AudioClip(name, recipe());
    }

    /// <summary>Adds or replaces a recipe; a replaced sound is made again on its next use.</summary>
    public static void Register(string name, Func<float[]> recipe)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(recipe);
        lock (Gate)
        {
            Recipes[name] = recipe;
            Cache.Remove(name);
        }
    }

    /// <summary>Makes every sound now (for a loading screen), so none is built during play.</summary>
    public static void Warm()
    {
        foreach (var name in Names) Get(name);
    }
}
