namespace Stockyard.Game.Models.Sounds.Music;

/// <summary>Keys, chords and the scale the tunes are written in, as MIDI note numbers.</summary>
internal static class Harmony
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    // The major pentatonic: the scale of a fiddle tune or a front-porch guitar; no note in it clashes.
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    /// <summary>The three notes of the chord on <paramref name="degree"/> (1 = I … 6 = vi) in the key, from its root up.</summary>
    public static int[] Triad(int key, int degree)
    {
        int d = degree - 1;
        return [key + Step(d), key + Step(d + 2), key + Step(d + 4)];
    }

    /// <summary>True when <paramref name="midi"/> is in the key's major pentatonic.</summary>
    public static bool InPentatonic(int key, int midi) => Array.IndexOf(Pentatonic, ((midi - key) % 12 + 12) % 12) >= 0;

    /// <summary>True when <paramref name="midi"/> is one of the chord's notes in any octave.</summary>
    public static bool InChord(int[] chord, int midi)
    {
        foreach (int n in chord)
            if (((midi - n) % 12 + 12) % 12 == 0) return true;
        return false;
    }

    /// <summary>The pentatonic note <paramref name="steps"/> scale steps from <paramref name="from"/> (which need not be in the scale).</summary>
    public static int PentatonicStep(int key, int from, int steps)
    {
        int note = from;
        int direction = Math.Sign(steps);
        int remaining = Math.Abs(steps);
        while (remaining > 0)
        {
            note += direction;
            if (InPentatonic(key, note)) remaining--;
        }
        return note;
    }

    private static int Step(int degreeIndex) => Major[degreeIndex % 7] + 12 * (degreeIndex / 7);
}
