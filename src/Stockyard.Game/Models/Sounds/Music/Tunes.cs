using Stockyard.Platform.Audio;
using static Stockyard.Game.Models.Sounds.Music.MusicInstruments;

namespace Stockyard.Game.Models.Sounds.Music;

/// <summary>
/// The game's music, each piece a seamless loop written by <see cref="Arrangement"/>: a gentle
/// menu theme with a whistled tune over pads and brushes, a calm front-porch loop for the ranch
/// and a busier, brighter one for the market. Each loop is at least 30 s, and its melody never
/// repeats a bar inside it.
/// </summary>
internal static class Tunes
{
    private const int C = 60, D = 62, G = 55;

    /// <summary>The menu: C major, unhurried, whistled, no kick drum.</summary>
    public static float[] MenuTheme()
    {
        var track = new MusicTrack(beatsPerMinute: 92, bars: 12);
        int[] chords = [1, 4, 1, 5, 6, 4, 1, 5, 4, 1, 2, 5];
        var band = new Arrangement(track, C, chords);
        band.Pad(0.05f);
        band.BoomChick(bassGain: 0.22f, strumGain: 0.18f, brightness: 0.3f, seed: 1200);
        band.Drums(kickGain: 0f, brushGain: 0.05f, shakerGain: 0.03f, seed: 1300);
        band.Melody((hz, s, seed) => Whistle(hz, s, seed), 0.2f, seed: 1400, resting: bar => bar is 4 or 5);
        return Finish(track, wet: 0.35f);
    }

    /// <summary>The ranch: G major, a slow boom-chick with a nylon-string tune; the lead rests now and then.</summary>
    public static float[] RanchLoop()
    {
        var track = new MusicTrack(beatsPerMinute: 84, bars: 16);
        int[] chords = [1, 1, 4, 1, 1, 5, 5, 1, 4, 4, 1, 6, 2, 5, 1, 1];
        var band = new Arrangement(track, G, chords);
        band.Pad(0.035f);
        band.BoomChick(bassGain: 0.13f, strumGain: 0.24f, brightness: 0.35f, seed: 2200);
        band.Drums(kickGain: 0.08f, brushGain: 0.045f, shakerGain: 0.025f, seed: 2300);
        band.Melody((hz, s, seed) => Pluck(hz, MathF.Max(s, 0.6f) * 1.6f, 0.5f, seed), 0.42f, seed: 2400, resting: bar => bar is 8 or 9);
        return Finish(track, wet: 0.25f);
    }

    /// <summary>The market: D major, a step quicker, a bright picked tune over the same kind of band.</summary>
    public static float[] MarketLoop()
    {
        var track = new MusicTrack(beatsPerMinute: 100, bars: 16);
        int[] chords = [1, 4, 1, 5, 1, 4, 5, 1, 6, 4, 1, 5, 4, 1, 5, 1];
        var band = new Arrangement(track, D, chords);
        band.Pad(0.025f);
        band.BoomChick(bassGain: 0.13f, strumGain: 0.24f, brightness: 0.45f, seed: 3200);
        band.Drums(kickGain: 0.09f, brushGain: 0.05f, shakerGain: 0.035f, seed: 3300);
        band.Melody((hz, s, seed) => Pluck(hz, MathF.Max(s, 0.5f) * 1.4f, 0.75f, seed), 0.36f, seed: 3400, resting: bar => bar is 12);
        return Finish(track, wet: 0.2f);
    }

    private static float[] Finish(MusicTrack track, float wet)
    {
        var loop = track.Samples;
        LoopReverb.Apply(loop, wet);
        return Synth.NormalizeLoudness(loop, MusicLevels.Loop, MusicLevels.Peak, MusicTrack.SampleRate);
    }
}
