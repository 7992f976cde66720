using Stockyard.Platform.Audio;

namespace Stockyard.Game.Models.Sounds;

/// <summary>Shared pieces the sound recipes are built from: bells, vowels, notes.</summary>
internal static class Instruments
{
    // Frequency ratios and weights of a small struck bell; the odd ratios are what make it ring.
    private static readonly float[] BellRatios = [1f, 2f, 2.76f, 4.07f, 5.4f];
    private static readonly float[] BellWeights = [1f, 0.45f, 0.35f, 0.18f, 0.1f];

    /// <summary>A struck bell; higher partials die away faster, as in a real one.</summary>
    public static float[] Bell(float hz, float seconds, float brightness = 1f)
    {
        var result = Synth.Silence(seconds);
        for (int p = 0; p < BellRatios.Length; p++)
        {
            float partialHz = hz * BellRatios[p];
            if (partialHz > 16000f) continue;
            var partial = Synth.Tone(Waveform.Sine, seconds, partialHz, BellWeights[p] * (p == 0 ? 1f : brightness));
            Synth.Decay(partial, seconds * 0.28f / (1f + p * 0.8f));
            Synth.Mix(result, partial);
        }
        return Synth.FadeEdges(result, 0.002f);
    }

    /// <summary>A brassy note for fanfares: square and saw together, softened.</summary>
    public static float[] Brass(float hz, float seconds, Adsr envelope, float vibratoDepth = 0f)
    {
        var pitch = Curve.Constant(hz);
        var note = Synth.Layer(
            Synth.Tone(Waveform.Square, seconds, pitch, 0.5f, 6f, vibratoDepth),
            Synth.Tone(Waveform.Saw, seconds, pitch, 0.35f, 6f, vibratoDepth));
        Filters.LowPass(note, 3200f);
        return envelope.Apply(note);
    }

    /// <summary>Vowels as their first two formant frequencies (an adult male voice).</summary>
    public static readonly IReadOnlyDictionary<char, (float F1, float F2)> Vowels = new Dictionary<char, (float, float)>
    {
        ['a'] = (730f, 1090f),
        ['e'] = (530f, 1840f),
        ['i'] = (300f, 2250f),
        ['o'] = (570f, 840f),
        ['u'] = (320f, 870f),
    };

    /// <summary>
    /// One sung syllable: a buzzing throat tone gliding between two pitches, shaped into a vowel.
    /// <paramref name="formantScale"/> moves the vowel up for a smaller (female, child) voice.
    /// </summary>
    public static float[] Syllable(char vowel, float seconds, float startHz, float endHz, float formantScale, bool consonant, int seed)
    {
        var (f1, f2) = Vowels[vowel];
        var throat = Synth.Tone(Waveform.Saw, seconds, new Curve((0f, startHz), (seconds, endHz)), 1f, 5.5f, 0.012f);
        var voice = Filters.Formants(throat,
            new Formant(f1 * formantScale, 6f, 1f),
            new Formant(f2 * formantScale, 9f, 0.55f),
            new Formant(2700f * formantScale, 10f, 0.15f));
        new Adsr(0.015f, 0.03f, 0.85f, 0.045f).Apply(voice);
        if (consonant)
        {
            // A breathy onset ("h", "th") so syllables do not all start the same.
            var breath = Filters.HighPass(Synth.Noise(NoiseColor.White, 0.035f, seed, 0.35f), 2500f);
            new Adsr(0.004f, 0.01f, 0.6f, 0.02f).Apply(breath);
            Synth.Mix(voice, breath);
        }
        return voice;
    }
}
