namespace Stockyard.Game.Models.Sounds.Music;

/// <summary>
/// A small room for the band (four damped echoes and two diffusers), run over the loop twice so
/// that what it lays on the loop's start is the tail of its end: the loop stays seamless. Also
/// takes out what is below hearing (a steady offset), which would only use up headroom.
/// </summary>
internal static class LoopReverb
{
    private static readonly int[] CombDelays = [558, 594, 638, 678];   // samples at 22.05 kHz, unrelated lengths
    private static readonly int[] AllPassDelays = [278, 220];
    private const float Feedback = 0.8f, Damping = 0.3f, AllPassGain = 0.5f;

    public static void Apply(float[] loop, float wet)
    {
        int n = loop.Length;
        var combs = new float[CombDelays.Length][];
        var combAt = new int[CombDelays.Length];
        var combLow = new float[CombDelays.Length];
        for (int c = 0; c < combs.Length; c++) combs[c] = new float[CombDelays[c]];
        var passes = new float[AllPassDelays.Length][];
        var passAt = new int[AllPassDelays.Length];
        for (int a = 0; a < passes.Length; a++) passes[a] = new float[AllPassDelays[a]];
        float dcIn = 0f, dcOut = 0f;
        // The first time round fills the room; the second is what is kept.
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < n; i++)
            {
                float dry = loop[i];
                float sum = 0f;
                for (int c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    float delayed = line[combAt[c]];
                    combLow[c] = delayed * (1f - Damping) + combLow[c] * Damping;
                    line[combAt[c]] = dry + combLow[c] * Feedback;
                    combAt[c] = (combAt[c] + 1) % line.Length;
                    sum += delayed;
                }
                float diffused = sum * 0.25f;
                for (int a = 0; a < passes.Length; a++)
                {
                    var line = passes[a];
                    float delayed = line[passAt[a]];
                    float input = diffused + delayed * AllPassGain;
                    line[passAt[a]] = input;
                    passAt[a] = (passAt[a] + 1) % line.Length;
                    diffused = delayed - input * AllPassGain;
                }
                float mixed = dry + diffused * wet;
                // A gentle high pass near 20 Hz: dcOut follows the input minus its slow average.
                dcOut = mixed - dcIn + 0.995f * dcOut;
                dcIn = mixed;
                if (round == 1) loop[i] = dcOut; // the dry sample of this place was read above
            }
        }
    }
}
