using Stockyard.Platform.Audio;
using static Stockyard.Game.Models.Sounds.Music.MusicInstruments;

namespace Stockyard.Game.Models.Sounds.Music;

/// <summary>
/// Writes the parts of a tune onto a <see cref="MusicTrack"/>: a boom-chick guitar (bass on one
/// and three, a strum on two and four), a pad under the chords, brushed drums and a lead melody
/// that is made up bar by bar from a seed: chord notes on the strong beats, steps of the
/// pentatonic scale between, a long note at the end of every four-bar phrase. Every bar of the
/// melody is drawn afresh, so nothing repeats sooner than the whole loop.
/// </summary>
internal sealed class Arrangement(MusicTrack track, int key, int[] chords)
{
    /// <summary>Makes one note of the lead: (Hz, seconds, seed) to samples, valid until the next note is made.</summary>
    public delegate ReadOnlySpan<float> NoteMaker(float hz, float seconds, int seed);

    private const float StrumSpread = 0.014f; // seconds between strings in a strum
    private const int LowestLead = 2, HighestLead = 19; // lead range above the key's middle octave, in semitones

    // Where the notes of a bar of melody fall, in beats (start, length); the last is a phrase's end.
    private static readonly (float At, float Beats)[][] Rhythms =
    [
        [(0f, 1f), (1f, 1f), (2f, 1.5f), (3.5f, 0.5f)],
        [(0f, 0.5f), (0.5f, 0.5f), (1f, 1f), (2f, 2f)],
        [(0f, 1.5f), (1.5f, 0.5f), (2f, 1f), (3f, 1f)],
        [(0f, 2f), (2f, 1f), (3f, 0.5f), (3.5f, 0.5f)],
        [(0.5f, 0.5f), (1f, 0.5f), (1.5f, 0.5f), (2f, 1f), (3f, 1f)],
        [(0f, 1f), (1.5f, 0.5f), (2f, 0.5f), (2.5f, 1.5f)],
    ];
    private static readonly (float At, float Beats)[] Cadence = [(0f, 1f), (1f, 1f), (2f, 2f)];

    /// <summary>Bass on beats one and three (root, then fifth), a strum of the chord on two and four.</summary>
    public void BoomChick(float bassGain, float strumGain, float brightness, int seed)
    {
        for (int bar = 0; bar < track.Bars; bar++)
        {
            var chord = Harmony.Triad(key, chords[bar % chords.Length]);
            int bass = chord[0] - 24;
            int fifth = chord[2] - 24 - (chord[2] - chord[0] > 7 ? 12 : 0);
            track.Add(Bass(Hz(bass), track.BeatSeconds * 1.6f), track.At(bar, 0), bassGain);
            track.Add(Bass(Hz(fifth), track.BeatSeconds * 1.6f), track.At(bar, 2), bassGain * 0.85f);
            Strum(chord, track.At(bar, 1), strumGain, brightness, seed + bar * 16);
            Strum(chord, track.At(bar, 3), strumGain * 0.9f, brightness, seed + bar * 16 + 8);
            // A lighter up-strum before the next bar on every other bar, so the bars breathe differently.
            if (bar % 2 == 1) Strum(chord, track.At(bar, 3.5f), strumGain * 0.45f, brightness * 0.8f, seed + bar * 16 + 12, up: true);
        }
    }

    private void Strum(int[] chord, float at, float gain, float brightness, int seed, bool up = false)
    {
        // The chord in the guitar's middle: root, fifth, octave and third above.
        int[] strings = [chord[0] - 12, chord[2] - 12, chord[0], chord[1]];
        for (int i = 0; i < strings.Length; i++)
        {
            int s = up ? strings.Length - 1 - i : i;
            track.Add(Pluck(Hz(strings[s]), track.BeatSeconds * 2.2f, brightness, seed + s), at + i * StrumSpread, gain * (1f - 0.08f * i));
        }
    }

    /// <summary>The chord held softly through each bar.</summary>
    public void Pad(float gain)
    {
        float bar = track.BeatSeconds * track.BeatsPerBar;
        for (int b = 0; b < track.Bars; b++)
        {
            var chord = Harmony.Triad(key, chords[b % chords.Length]);
            foreach (int n in chord) track.Add(MusicInstruments.Pad(Hz(n), bar * 1.15f, bar * 0.35f), track.At(b, 0), gain);
        }
    }

    /// <summary>Brushes on two and four, a soft kick on one and three when <paramref name="kickGain"/> is above 0, shakers on the eighths.</summary>
    public void Drums(float kickGain, float brushGain, float shakerGain, int seed)
    {
        var kick = Kick().ToArray(); // kept: the scratch it was made in is reused by the next note
        for (int bar = 0; bar < track.Bars; bar++)
        {
            if (kickGain > 0f)
            {
                track.Add(kick, track.At(bar, 0), kickGain);
                track.Add(kick, track.At(bar, 2), kickGain * 0.8f);
            }
            track.Add(Brush(seed + bar * 4), track.At(bar, 1), brushGain);
            track.Add(Brush(seed + bar * 4 + 1), track.At(bar, 3), brushGain);
            for (int e = 0; e < 8; e++)
                track.Add(Shaker(seed + bar * 8 + e + 1000), track.At(bar, e * 0.5f), shakerGain * (e % 2 == 0 ? 1f : 0.6f));
        }
    }

    /// <summary>
    /// The tune. <paramref name="voice"/> makes one note (Hz, seconds, seed); <paramref name="resting"/>
    /// names bars the lead sits out, so the accompaniment is heard on its own now and then.
    /// </summary>
    public void Melody(NoteMaker voice, float gain, int seed, Func<int, bool> resting)
    {
        var dice = new NoiseGenerator(seed);
        int pitch = key + 12 + 7; // starts on the fifth above the middle octave
        int lastRhythm = -1;
        for (int bar = 0; bar < track.Bars; bar++)
        {
            if (resting(bar)) continue;
            var chord = Harmony.Triad(key, chords[bar % chords.Length]);
            bool phraseEnd = bar % 4 == 3;
            int pick;
            do pick = (int)(dice.NextUnit() * Rhythms.Length); while (pick == lastRhythm);
            lastRhythm = pick;
            var rhythm = phraseEnd ? Cadence : Rhythms[pick];
            for (int n = 0; n < rhythm.Length; n++)
            {
                var (at, beats) = rhythm[n];
                bool strong = at == 0f || at == 2f;
                bool last = phraseEnd && n == rhythm.Length - 1;
                pitch = last ? Nearest(chord, pitch, chordRootOnly: true)
                    : strong ? Nearest(chord, pitch + (int)dice.Range(-4f, 5f), chordRootOnly: false)
                    : Harmony.PentatonicStep(key, pitch, dice.NextUnit() < 0.5f ? -1 : 1);
                pitch = Math.Clamp(pitch, key + 12 + LowestLead, key + 12 + HighestLead);
                float seconds = beats * track.BeatSeconds;
                track.Add(voice(Hz(pitch), seconds * 1.05f, seed + bar * 32 + n), track.At(bar, at), gain * (strong ? 1f : 0.85f));
            }
        }
    }

    /// <summary>The chord note (or root) closest to <paramref name="near"/>.</summary>
    private static int Nearest(int[] chord, int near, bool chordRootOnly)
    {
        for (int distance = 0; distance < 12; distance++)
        {
            foreach (int candidate in (ReadOnlySpan<int>)[near - distance, near + distance])
            {
                bool fits = chordRootOnly ? ((candidate - chord[0]) % 12 + 12) % 12 == 0 : Harmony.InChord(chord, candidate);
                if (fits) return candidate;
            }
        }
        return near;
    }
}
