using Stockyard.Platform.Audio;

namespace Stockyard.Game.Models.Sounds;

/// <summary>The bus and the trucks: a running diesel and a horn.</summary>
internal static class VehicleSounds
{
    private const float LoopSeconds = 2f;
    private const float Crossfade = 0.1f;
    // Cylinder firings per second; a whole number of them fits the loop, so the thump never stutters.
    private const float FiringHz = 36f;

    /// <summary>A diesel idling and pulling: a seamless 2 s loop; raise the source's pitch with speed.</summary>
    public static float[] EngineLoop()
    {
        float seconds = LoopSeconds + Crossfade;
        var body = Synth.Layer(
            Synth.Tone(Waveform.Saw, seconds, FiringHz, 0.6f),
            Synth.Tone(Waveform.Square, seconds, FiringHz / 2f, 0.3f),
            Synth.Tone(Waveform.Sine, seconds, FiringHz * 2f, 0.2f));
        var rumble = Filters.LowPass(Synth.Noise(NoiseColor.Brown, seconds, seed: 31), 250f);
        Synth.Mix(body, rumble, 0f, 0.5f);
        Synth.Tremolo(body, FiringHz, 0.35f);    // the putt of each firing
        Synth.Tremolo(body, 1f / LoopSeconds, 0.1f); // a slow sway so the loop feels alive
        Filters.LowPass(body, 600f);
        return Synth.Normalize(Synth.MakeSeamlessLoop(body, Crossfade), 0.8f);
    }

    /// <summary>A two-tone truck horn.</summary>
    public static float[] Horn()
    {
        const float seconds = 0.8f;
        var horn = Synth.Layer(
            Synth.Tone(Waveform.Saw, seconds, 277.18f, 0.5f),   // C#4
            Synth.Tone(Waveform.Saw, seconds, 349.23f, 0.45f),  // F4
            Synth.Tone(Waveform.Square, seconds, 138.59f, 0.2f));
        Filters.LowPass(horn, 2200f);
        Synth.Tremolo(horn, 30f, 0.08f);
        new Adsr(0.02f, 0.05f, 0.85f, 0.08f).Apply(horn);
        return Synth.Normalize(horn, 0.85f);
    }

    /// <summary>A truck braking to a stand: the engine winding down under a squeal, then the air brakes' hiss.</summary>
    public static float[] TruckBrake()
    {
        const float seconds = 1.8f;
        var engine = Synth.Tone(Waveform.Saw, seconds, new Curve((0f, FiringHz * 1.6f), (1.2f, FiringHz)), 0.5f);
        Filters.LowPass(engine, 500f);
        var squeal = Synth.Tone(Waveform.Sine, 1.1f, new Curve((0f, 1900f), (1.1f, 1500f)), 0.12f);
        new Adsr(0.1f, 0.2f, 0.7f, 0.3f).Apply(squeal);
        Synth.Mix(engine, squeal, 0.1f);
        var hiss = Filters.HighPass(Synth.Noise(NoiseColor.White, 0.6f, seed: 41, amplitude: 0.5f), 2500f);
        new Adsr(0.01f, 0.1f, 0.6f, 0.4f).Apply(hiss);
        Synth.Mix(engine, hiss, 1.15f);
        return Synth.Normalize(Synth.FadeEdges(engine, 0.05f), 0.8f);
    }

    /// <summary>A truck pulling away: the diesel revving up through a gear and fading down the road.</summary>
    public static float[] TruckLeave()
    {
        const float seconds = 3.6f;
        var pitch = new Curve((0f, FiringHz), (1.4f, FiringHz * 2.2f), (1.6f, FiringHz * 1.5f), (3.6f, FiringHz * 2.4f));
        var body = Synth.Layer(
            Synth.Tone(Waveform.Saw, seconds, pitch, 0.6f),
            Synth.Tone(Waveform.Square, seconds, pitch.Scaled(0.5f), 0.3f));
        Filters.LowPass(body, 700f);
        Synth.Shape(body, new Curve((0f, 0.6f), (0.6f, 1f), (2.4f, 0.8f), (3.6f, 0f)));
        return Synth.Normalize(body, 0.8f);
    }
}
