using Stockyard.Game.Models.Sounds;
using Stockyard.Platform.Audio;

namespace Stockyard.Game.Market;

/// <summary>
/// The greeting voices sellers and buyers pick from: the made-in-code greeting at a few pitches,
/// so neighbouring sellers do not all sound alike.
/// </summary>
public static class GreetingVoices
{
    private static readonly float[] Pitches = [0.88f, 1f, 1.14f];

    public static List<AudioClip> For(SoundBank sounds, bool male)
    {
        var source = sounds.Get(male ? SoundNames.GreetingMale : SoundNames.GreetingFemale);
        return Pitches.Select(p => Resampled(source, p, $"{source.Name}_{p:0.00}")).ToList();
    }

    /// <summary>Plays the clip faster (higher) or slower (lower) by reading its samples at another rate.</summary>
    private static AudioClip Resampled(AudioClip clip, float rate, string name)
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
        return new AudioClip(name, output, clip.SampleRate);
    }
}
