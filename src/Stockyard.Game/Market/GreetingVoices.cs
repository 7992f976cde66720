using Stockyard.Game.Models.Sounds;
using Stockyard.Platform.Audio;

namespace Stockyard.Game.Market;

/// <summary>
/// The greeting voices sellers and buyers pick from: the made-in-code greeting at a few pitches,
/// so neighbouring sellers do not all sound alike. Each pitch is a sound of the engine's bank,
/// made once: every gameplay load asks again, and fresh clips each time would each be loaded
/// into the sound device anew and kept there.
/// </summary>
public static class GreetingVoices
{
    private static readonly float[] Pitches = [0.88f, 1f, 1.14f];

    public static List<AudioClip> For(SoundBank sounds, bool male)
    {
        string greeting = male ? SoundNames.GreetingMale : SoundNames.GreetingFemale;
        var voices = new List<AudioClip>(Pitches.Length);
        foreach (float pitch in Pitches)
        {
            string name = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{greeting}_{pitch:0.00}");
            if (!sounds.Has(name)) sounds.Register(name, () => Resampled(sounds.Get(greeting), pitch));
            voices.Add(sounds.Get(name));
        }
        return voices;
    }

    /// <summary>The clip's samples played faster (higher) or slower (lower), read at another rate.</summary>
    private static float[] Resampled(AudioClip clip, float rate)
    {
        var input = clip.Samples;
        var output = new float[(int)(input.Length / rate)];
        for (int i = 0; i < output.Length; i++)
        {
            float at = i * rate;
            int a = (int)at;
            int b = Math.Min(a + 1, input.Length - 1);
            float t = at - a;
            output[i] = input[a] * (1 - t) + input[b] * t;
        }
        return output;
    }
}
