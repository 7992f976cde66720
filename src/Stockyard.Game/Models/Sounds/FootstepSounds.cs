/*
 * Builds one short footstep as samples, layering filtered noise with a falling thump; the take
 * number picks the noise seeds and the weight.
 */
using Stockyard.Platform.Audio;

namespace Stockyard.Game.Models.Sounds;

/// <summary>Steps on packed dirt and straw; four takes that differ in grit and weight.</summary>
internal static class FootstepSounds
{
    private static readonly float[] Weights = [1f, 0.9f, 1.1f, 0.95f];

    /// <param name="take">0..3.</param>
    public static float[] Step(int take)
    {
        const float seconds = 0.16f;
        // A take outside 0..3 throws here.
        float weight = Weights[take];
        var crunch = Synth.Layer(
            Synth.Noise(NoiseColor.Brown, seconds, 41 + take, 0.8f),
            Synth.Noise(NoiseColor.White, seconds, 141 + take, 0.25f));
        // Weight moves both this cutoff and the thump's starting pitch: take 2 gives 990 Hz and
        // 121 Hz.
        Filters.LowPass(crunch, 900f * weight);
        new Adsr(0.004f, 0.05f, 0.15f, 0.08f).Apply(crunch);
        var thump = Synth.Decay(Synth.Sweep(Waveform.Sine, 0.12f, 110f * weight, 45f), 0.03f);
        Synth.Mix(crunch, Synth.FadeEdges(thump, 0.002f), 0f, 0.7f);
        return Synth.Normalize(crunch, 0.7f);
    }
}
