using Stockyard.Platform.Audio;

namespace Stockyard.Game.Models.Sounds;

/// <summary>
/// Sellers and buyers greeting the player: a run of sung syllables with the rise and fall of a
/// friendly "hello there", without words, so it fits whatever the speech bubble says.
/// </summary>
internal static class VoiceSounds
{
    // Vowel, length, pitch at start and end (as a share of the speaker's pitch), breathy onset.
    private static readonly (char Vowel, float Seconds, float From, float To, bool Consonant)[] Greeting =
    [
        ('e', 0.10f, 1.00f, 1.08f, true),
        ('o', 0.17f, 1.22f, 1.12f, false),
        ('a', 0.11f, 1.02f, 1.00f, true),
        ('e', 0.22f, 0.98f, 0.82f, false),
    ];

    // Pauses after each syllable: a short one inside a word, a longer one between words.
    private static readonly float[] Gaps = [0.02f, 0.09f, 0.02f, 0f];

    public static float[] Male() => Speak(pitchHz: 120f, formantScale: 1f, seed: 91);
    public static float[] Female() => Speak(pitchHz: 215f, formantScale: 1.17f, seed: 95);

    private static float[] Speak(float pitchHz, float formantScale, int seed)
    {
        var parts = new List<float[]>();
        for (int i = 0; i < Greeting.Length; i++)
        {
            var s = Greeting[i];
            parts.Add(Instruments.Syllable(s.Vowel, s.Seconds, pitchHz * s.From, pitchHz * s.To, formantScale, s.Consonant, seed + i));
            if (Gaps[i] > 0f) parts.Add(Synth.Silence(Gaps[i]));
        }
        parts.Add(Synth.Silence(0.05f)); // room for the last syllable's tail in the room
        return Synth.Normalize(Synth.Sequence([.. parts]), 0.8f);
    }
}
