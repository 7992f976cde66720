namespace Stockyard.Game.Models.Sounds;

/// <summary>
/// Who is talking in the game's made-up speech: the pitch of the voice, the size of the mouth
/// (formants scaled up for a smaller voice), how fast the syllables come, and a seed for the
/// breath and the little differences between takes.
/// </summary>
/// <param name="PitchHz">The voice's resting pitch: a phrase rises above it and falls below.</param>
/// <param name="FormantScale">1 for a grown man; about 1.17 for a woman.</param>
/// <param name="Pace">Syllable lengths are multiplied by this: above 1 is slower.</param>
public readonly record struct SpeechVoice(float PitchHz, float FormantScale, float Pace, int Seed)
{
    /// <summary>The welcome card's narrator: warm, low and unhurried.</summary>
    public static readonly SpeechVoice Narrator = new(105f, 0.97f, 1.12f, 301);
    public static readonly SpeechVoice Man = new(124f, 1f, 1f, 311);
    public static readonly SpeechVoice Woman = new(212f, 1.17f, 0.95f, 321);

    /// <summary>The same person a little higher or lower, so neighbouring sellers do not all sound alike.</summary>
    public SpeechVoice Pitched(float factor, int seedOffset) => this with { PitchHz = PitchHz * factor, Seed = Seed + seedOffset };
}
