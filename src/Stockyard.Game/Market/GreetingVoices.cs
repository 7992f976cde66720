using Stockyard.Game.Models.Sounds;
using Stockyard.Platform.Audio;

namespace Stockyard.Game.Market;

/// <summary>
/// The greeting voices sellers and buyers pick from: the made-in-code greetings of one voice,
/// each a different phrase at its own pitch, so neighbouring sellers do not all sound alike.
/// They are sounds of the engine's bank, made once: every gameplay load asks again, and fresh
/// clips each time would each be loaded into the sound device anew and kept there.
/// </summary>
public static class GreetingVoices
{
    public static List<AudioClip> For(SoundBank sounds, bool male) =>
        (male ? SoundNames.MaleGreetings : SoundNames.FemaleGreetings).Select(sounds.Get).ToList();
}
