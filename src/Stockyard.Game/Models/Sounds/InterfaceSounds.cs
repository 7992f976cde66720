using Stockyard.Platform.Audio;

namespace Stockyard.Game.Models.Sounds;

/// <summary>Sounds of the shell: money, buttons, mistakes, rewards, news.</summary>
internal static class InterfaceSounds
{
    /// <summary>"Cha-ching": a scrape of the till drawer, then two coins ringing.</summary>
    public static float[] Coin()
    {
        var result = Synth.Silence(0.75f);
        var cha = Filters.HighPass(Synth.Noise(NoiseColor.White, 0.07f, seed: 11), 3000f);
        new Adsr(0.002f, 0.03f, 0.3f, 0.035f).Apply(cha);
        Synth.Mix(result, cha, 0f, 0.45f);
        Synth.Mix(result, Instruments.Bell(1975.5f, 0.62f), 0.05f, 0.55f);  // B6
        Synth.Mix(result, Instruments.Bell(2637.0f, 0.55f), 0.13f, 0.6f);   // E7
        return Synth.Normalize(result, 0.85f);
    }

    /// <summary>A short dry tick for buttons.</summary>
    public static float[] Click()
    {
        var tick = Synth.Decay(Synth.Sweep(Waveform.Sine, 0.045f, 2200f, 700f), 0.006f);
        var snap = Synth.Decay(Filters.HighPass(Synth.Noise(NoiseColor.White, 0.012f, seed: 21), 2000f), 0.002f);
        Synth.Mix(tick, snap, 0f, 0.5f);
        return Synth.Normalize(Synth.FadeEdges(tick, 0.001f), 0.7f);
    }

    /// <summary>Two low buzzes: "you cannot do that".</summary>
    public static float[] Error()
    {
        var buzz = Synth.Layer(
            Synth.Tone(Waveform.Square, 0.14f, 98f, 0.6f),
            Synth.Tone(Waveform.Saw, 0.14f, 104f, 0.5f));
        Filters.LowPass(buzz, 1800f);
        new Adsr(0.005f, 0.02f, 0.8f, 0.03f).Apply(buzz);
        var result = Synth.Silence(0.38f);
        Synth.Mix(result, buzz, 0f);
        Synth.Mix(result, buzz, 0.2f);
        return Synth.Normalize(result, 0.8f);
    }

    /// <summary>A rising arpeggio to a held, shimmering chord.</summary>
    public static float[] LevelUp()
    {
        var result = Synth.Silence(1.05f);
        float[] run = [523.25f, 659.25f, 783.99f]; // C5 E5 G5
        var step = new Adsr(0.005f, 0.05f, 0.6f, 0.04f);
        for (int i = 0; i < run.Length; i++)
            Synth.Mix(result, Instruments.Brass(run[i], 0.12f, step), i * 0.11f, 0.7f);
        var hold = new Adsr(0.01f, 0.1f, 0.7f, 0.3f);
        foreach (var hz in new[] { 1046.5f, 783.99f, 659.25f }) // C6 G5 E5
            Synth.Mix(result, Instruments.Brass(hz, 0.7f, hold, vibratoDepth: 0.006f), 0.33f, 0.45f);
        Synth.Mix(result, Instruments.Bell(2093f, 0.6f, brightness: 0.6f), 0.33f, 0.35f); // C7 sparkle
        return Synth.Normalize(result, 0.85f);
    }

    /// <summary>A soft two-note chime for news and offers.</summary>
    public static float[] Notification()
    {
        var result = Synth.Silence(0.75f);
        Synth.Mix(result, Instruments.Bell(1318.5f, 0.5f, brightness: 0.5f), 0f);    // E6
        Synth.Mix(result, Instruments.Bell(1975.5f, 0.6f, brightness: 0.5f), 0.12f); // B6
        return Synth.Normalize(result, 0.75f);
    }
}
