using Stockyard.Game.Models;
using Stockyard.Game.Models.Sounds;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Ambient;

/// <summary>
/// Gives an animal (or a group) its voice: a source placed in space on it, louder near and heard
/// from its side, and a <see cref="RandomAnimalSound"/> with the call of its kind. Kinds without a
/// recording of their own borrow a relative's, pitched to their size.
/// </summary>
public static class AnimalCalls
{
    private static readonly Dictionary<string, (string Sound, float Pitch)> Voices = new(StringComparer.OrdinalIgnoreCase)
    {
        [AnimalKinds.Goat] = (SoundNames.Goat, 1f),
        [AnimalKinds.Sheep] = (SoundNames.Sheep, 1f),
        [AnimalKinds.Pig] = (SoundNames.Pig, 1f),
        [AnimalKinds.Cow] = (SoundNames.Cow, 1f),
        [AnimalKinds.Horse] = (SoundNames.Horse, 1f),
        [AnimalKinds.Deer] = (SoundNames.Goat, 0.8f),
        [AnimalKinds.Boar] = (SoundNames.Pig, 0.8f),
        [AnimalKinds.Mammoth] = (SoundNames.Cow, 0.6f),
        [AnimalKinds.Rhino] = (SoundNames.Cow, 0.75f),
        [AnimalKinds.Chicken] = (SoundNames.Chicken, 1f),
    };

    /// <summary>Called by the builders for every animal a player can see; returns the calls component.</summary>
    public static RandomAnimalSound Attach(GameObject animal, string kind, SoundBank sounds)
    {
        var source = animal.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        source.MinDistance = AmbientLayout.CallFullWithin;
        source.MaxDistance = AmbientLayout.CallFaintFrom;
        bool hen = string.Equals(kind, AnimalKinds.Chicken, StringComparison.OrdinalIgnoreCase);
        source.Volume = hen ? AmbientLayout.HenCallVolume : AmbientLayout.CallVolume;

        var calls = animal.AddComponent<RandomAnimalSound>();
        calls.audioSource = source;
        if (Voices.TryGetValue(kind, out var voice) && sounds.TryGet(voice.Sound, out var clip))
        {
            source.Pitch = voice.Pitch;
            calls.soundClips.Add(clip);
        }
        return calls;
    }
}
