using Stockyard.Platform.Audio;

namespace Stockyard.Game.Models.Sounds;

/// <summary>
/// The animals for sale. Each is a buzzing source (the throat) shaped by formants (the mouth),
/// with the pitch movement that makes it read as that animal even through a phone speaker.
/// </summary>
internal static class AnimalSounds
{
    /// <summary>"Mmm-ooo": a low saw that rises then sinks, its mouth opening and closing.</summary>
    public static float[] Cow()
    {
        const float seconds = 1.5f;
        var pitch = new Curve((0f, 98f), (0.25f, 118f), (0.9f, 112f), (seconds, 86f));
        var throat = Synth.Layer(
            Synth.Tone(Waveform.Saw, seconds, pitch, 0.6f, 5f, 0.01f),
            Synth.Tone(Waveform.Saw, seconds, pitch.Scaled(1.006f), 0.4f, 5f, 0.01f));
        var mouth = new Curve((0f, 250f), (0.35f, 900f), (1.0f, 700f), (seconds, 300f)); // closed, open, closing
        Filters.LowPass(throat, mouth, 2f);
        var moo = Filters.Formants(throat, new Formant(300f, 5f, 1f), new Formant(750f, 6f, 0.6f), new Formant(2400f, 8f, 0.1f));
        Synth.Mix(moo, throat, 0f, 0.6f);
        Synth.Mix(moo, Filters.BandPass(Synth.Noise(NoiseColor.Pink, seconds, seed: 51), 600f, 1f), 0f, 0.05f);
        new Adsr(0.18f, 0.2f, 0.85f, 0.35f).Apply(moo);
        return Synth.Normalize(moo, 0.85f);
    }

    public static float[] Goat() => Bleat(seconds: 0.8f, baseHz: 420f, tremble: 9f, seed: 52);
    public static float[] Sheep() => Bleat(seconds: 1.0f, baseHz: 300f, tremble: 7f, seed: 53);

    /// <summary>"Meh-eh-eh": a nasal tone with a fast shake in both pitch and loudness.</summary>
    private static float[] Bleat(float seconds, float baseHz, float tremble, int seed)
    {
        var pitch = new Curve((0f, baseHz * 0.9f), (0.1f * seconds, baseHz * 1.05f), (0.7f * seconds, baseHz), (seconds, baseHz * 0.85f));
        var throat = Synth.Tone(Waveform.Saw, seconds, pitch, 1f, tremble, 0.04f);
        Synth.Tremolo(throat, tremble, 0.55f);
        var bleat = Filters.Formants(throat, new Formant(600f, 5f, 1f), new Formant(1800f, 7f, 0.5f), new Formant(2600f, 8f, 0.25f));
        Synth.Mix(bleat, Filters.BandPass(Synth.Noise(NoiseColor.White, seconds, seed), 3000f, 2f), 0f, 0.04f);
        new Adsr(0.03f, 0.1f, 0.8f, 0.2f).Apply(bleat);
        return Synth.Normalize(bleat, 0.8f);
    }

    /// <summary>Three snorting grunts of rough noise over a low pulse.</summary>
    public static float[] Pig()
    {
        var result = Synth.Silence(0.62f);
        float[] starts = [0f, 0.22f, 0.42f];
        float[] pitches = [95f, 105f, 88f];
        for (int i = 0; i < starts.Length; i++) Synth.Mix(result, Grunt(pitches[i], 61 + i), starts[i]);
        return Synth.Normalize(result, 0.85f);
    }

    private static float[] Grunt(float hz, int seed)
    {
        const float seconds = 0.17f;
        var grunt = Synth.Layer(
            Synth.Sweep(Waveform.Square, seconds, hz, hz * 0.8f, 0.5f),
            Synth.Noise(NoiseColor.Brown, seconds, seed, 1f),
            Synth.Noise(NoiseColor.White, seconds, seed + 100, 0.3f));
        Synth.Tremolo(grunt, 45f, 0.8f); // the flutter of the snout
        var shaped = Filters.Formants(grunt, new Formant(350f, 3f, 1f), new Formant(900f, 4f, 0.5f));
        return new Adsr(0.01f, 0.04f, 0.6f, 0.06f).Apply(shaped);
    }

    /// <summary>A whinny that leaps up and shakes its way down, then a snort.</summary>
    public static float[] Horse()
    {
        var result = Synth.Silence(1.6f);
        const float whinnySeconds = 1.2f;
        var pitch = new Curve((0f, 520f), (0.15f, 880f), (0.5f, 760f), (whinnySeconds, 360f));
        var throat = Synth.Tone(Waveform.Saw, whinnySeconds, pitch, 1f, 11f, 0.05f);
        Synth.Tremolo(throat, 11f, 0.6f);
        var whinny = Filters.Formants(throat, new Formant(850f, 4f, 1f), new Formant(1700f, 6f, 0.6f), new Formant(2800f, 8f, 0.3f));
        new Adsr(0.04f, 0.2f, 0.75f, 0.4f).Apply(whinny);
        Synth.Mix(result, whinny);
        var snort = Filters.LowPass(Synth.Noise(NoiseColor.Pink, 0.3f, seed: 71), 700f);
        new Adsr(0.01f, 0.1f, 0.4f, 0.15f).Apply(snort);
        Synth.Mix(result, snort, 1.25f, 1.2f);
        return Synth.Normalize(result, 0.85f);
    }

    /// <summary>A few quick clucks and a drawn-out "bawk".</summary>
    public static float[] Chicken()
    {
        var result = Synth.Silence(1.0f);
        float[] starts = [0f, 0.14f, 0.27f, 0.40f];
        for (int i = 0; i < starts.Length; i++) Synth.Mix(result, Cluck(820f - i * 30f, 81 + i), starts[i]);
        const float bawkSeconds = 0.35f;
        var throat = Synth.Tone(Waveform.Saw, bawkSeconds, new Curve((0f, 650f), (0.08f, 1050f), (bawkSeconds, 620f)), 1f, 14f, 0.03f);
        var bawk = Filters.Formants(throat, new Formant(1000f, 4f, 1f), new Formant(2200f, 6f, 0.5f));
        new Adsr(0.01f, 0.05f, 0.8f, 0.12f).Apply(bawk);
        Synth.Mix(result, bawk, 0.58f);
        return Synth.Normalize(result, 0.8f);
    }

    private static float[] Cluck(float hz, int seed)
    {
        const float seconds = 0.07f;
        var cluck = Synth.Layer(
            Synth.Sweep(Waveform.Triangle, seconds, hz, hz * 0.7f),
            Synth.Noise(NoiseColor.White, seconds, seed, 0.3f));
        var shaped = Filters.BandPass(cluck, 1300f, 2f);
        Synth.Mix(shaped, cluck, 0f, 0.4f);
        new Adsr(0.003f, 0.01f, 0.7f, 0.04f).Apply(shaped);
        return shaped;
    }
}
