using Stockyard.Platform.Audio;

namespace Stockyard.Game.Models.Sounds;

/// <summary>Background loops for the ranch and the market: birdsong and wind.</summary>
internal static class AmbientSounds
{
    private const float BirdLoopSeconds = 6f;
    private const float WindLoopSeconds = 8f;
    private const float WindCrossfade = 0.25f;

    /// <summary>
    /// Scattered chirps and trills at different distances over 6 s. Every chirp ends before the
    /// loop does, so the loop needs no crossfade.
    /// </summary>
    public static float[] Birds()
    {
        var result = Synth.Silence(BirdLoopSeconds);
        var dice = new NoiseGenerator(101);
        for (int i = 0; i < 11; i++)
        {
            float start = dice.Range(0.1f, BirdLoopSeconds - 0.8f);
            float hz = dice.Range(2600f, 4200f);
            float loudness = dice.Range(0.25f, 1f); // near and far birds
            float[] call = dice.NextUnit() switch
            {
                < 0.4f => Chirp(hz, hz * 1.35f, dice.Range(0.06f, 0.11f)),
                < 0.7f => Chirp(hz * 1.3f, hz, dice.Range(0.07f, 0.12f)),
                _ => Trill(hz, (int)dice.Range(3f, 7f)),
            };
            Synth.Mix(result, call, start, loudness);
        }
        return Synth.Normalize(result, 0.6f);
    }

    private static float[] Chirp(float fromHz, float toHz, float seconds)
    {
        var chirp = Synth.Layer(
            Synth.Sweep(Waveform.Sine, seconds, fromHz, toHz),
            Synth.Sweep(Waveform.Sine, seconds, fromHz * 2f, toHz * 2f, 0.15f));
        return new Adsr(0.005f, 0.02f, 0.7f, 0.03f).Apply(chirp);
    }

    private static float[] Trill(float hz, int notes)
    {
        var parts = new List<float[]>();
        for (int i = 0; i < notes; i++)
        {
            parts.Add(Chirp(hz * 1.1f, hz * 0.9f, 0.04f));
            parts.Add(Synth.Silence(0.025f));
        }
        return Synth.Sequence([.. parts]);
    }

    /// <summary>Wind over open ground: filtered noise that gusts and changes colour, as a seamless 8 s loop.</summary>
    public static float[] Wind()
    {
        float seconds = WindLoopSeconds + WindCrossfade;
        var air = Synth.Layer(
            Synth.Noise(NoiseColor.Pink, seconds, seed: 111),
            Synth.Noise(NoiseColor.Brown, seconds, seed: 112, amplitude: 0.5f));
        var colour = new Curve((0f, 400f), (2f, 800f), (4.5f, 500f), (6.5f, 950f), (seconds, 400f));
        var wind = Filters.BandPass(air, colour, 0.8f);
        Filters.LowPass(wind, 1500f);
        Synth.Shape(wind, new Curve((0f, 0.5f), (2f, 0.9f), (4f, 0.6f), (6f, 1f), (seconds, 0.5f)));
        return Synth.Normalize(Synth.MakeSeamlessLoop(wind, WindCrossfade), 0.6f);
    }
}
