using System.Text;
using Stockyard.Platform.Audio;

namespace Stockyard.Game.Models.Sounds;

/// <summary>
/// The game's made-up speech: a text read aloud as sung syllables without real words. Each word
/// gets as many syllables as it has vowel groups, on its own vowels; a word's first letters set
/// how the syllable starts (a hiss, a puff, a hum or straight into the vowel); spaces, commas and
/// full stops give the pauses of reading; and the pitch follows the sentence: it starts high,
/// drifts down, falls at a full stop, rises at a question and leaps at an exclamation. So the
/// voice keeps time with the words on screen, in any speaker's voice, and the same text always
/// sounds the same.
/// </summary>
internal static class Babble
{
    private const float SyllableSeconds = 0.12f;
    // The first syllable of a word carries its stress: longer and a little higher.
    private const float StressLength = 1.25f, StressLift = 1.07f;
    // The last syllable before a pause is drawn out, as people do.
    private const float PhraseEndLength = 1.45f;
    private const float WordGap = 0.035f, CommaGap = 0.24f, SentenceGap = 0.46f, ParagraphGap = 0.7f;
    // Pitch, as a share of the speaker's: the declination over a phrase and the turn at its end.
    private const float PhraseStart = 1.12f, PhraseFloor = 0.92f;
    private const float StatementEnd = 0.78f, QuestionEnd = 1.32f, ExclaimLift = 1.2f, CommaEnd = 1.0f;
    private const int MostSyllablesInAWord = 4;
    private const float TailSeconds = 0.08f;
    private const float BreathBandWidth = 2.2f, BreathTop = 8000f;

    private enum Onset { Vowel, Hiss, Puff, Stop, Hum }
    private enum Close { None, Word, Comma, Sentence, Question, Exclaim, Paragraph }

    private readonly record struct Syllable(char Vowel, Onset Onset, bool Stressed, Close After);

    /// <summary>The text spoken by <paramref name="speaker"/>; rich-text tags are not read.</summary>
    public static float[] Say(string text, SpeechVoice speaker)
    {
        var syllables = Parse(text);
        var parts = new List<float[]>(syllables.Count * 2 + 1);
        var noise = new NoiseGenerator(speaker.Seed ^ Hash(text));
        int phraseStart = 0;
        for (int i = 0; i < syllables.Count; i++)
        {
            var s = syllables[i];
            int phraseEnd = i;
            while (phraseEnd < syllables.Count - 1 && !EndsPhrase(syllables[phraseEnd].After)) phraseEnd++;
            float place = phraseEnd == phraseStart ? 1f : (i - phraseStart) / (float)(phraseEnd - phraseStart);
            var closing = syllables[phraseEnd].After;
            bool last = i == phraseEnd;
            var (from, to) = Contour(place, last, closing, s.Stressed);
            float seconds = SyllableSeconds * speaker.Pace * (s.Stressed ? StressLength : 1f) * (last ? PhraseEndLength : 1f)
                * noise.Range(0.9f, 1.1f);
            parts.Add(Voice(s, seconds, speaker.PitchHz * from, speaker.PitchHz * to, speaker, ref noise));
            float gap = Gap(s.After) * speaker.Pace;
            if (gap > 0f) parts.Add(Synth.Silence(gap));
            if (last) phraseStart = i + 1;
        }
        parts.Add(Synth.Silence(TailSeconds));
        return Synth.Sequence([.. parts]);
    }

    /// <summary>How many syllables the text is read in (for checks).</summary>
    public static int SyllableCount(string text) => Parse(text).Count;

    /// <summary>Pitch at the start and end of a syllable, as shares of the speaker's pitch.</summary>
    private static (float From, float To) Contour(float place, bool last, Close closing, bool stressed)
    {
        float lift = closing == Close.Exclaim ? ExclaimLift : 1f;
        float from = (PhraseStart + (PhraseFloor - PhraseStart) * place) * lift * (stressed ? StressLift : 1f);
        float to = from * 0.97f;
        if (last)
            to = closing switch
            {
                Close.Question => QuestionEnd,
                Close.Comma => CommaEnd,
                Close.Word or Close.None => PhraseFloor,
                _ => StatementEnd,
            };
        return (from, to);
    }

    private static float[] Voice(Syllable s, float seconds, float fromHz, float toHz, SpeechVoice speaker, ref NoiseGenerator noise)
    {
        int seed = (int)(noise.NextUnit() * 100000f);
        var vowel = Instruments.Syllable(s.Vowel, seconds, fromHz, toHz, speaker.FormantScale, consonant: false, seed);
        float[]? onset = s.Onset switch
        {
            Onset.Hiss => Breath(0.055f, 4200f, 0.3f, seed),
            Onset.Puff => Breath(0.035f, 2200f, 0.35f, seed),
            Onset.Stop => Breath(0.015f, 1500f, 0.3f, seed),
            _ => null,
        };
        if (s.Onset == Onset.Hum)
        {
            // m, n, l, r, w: the voice is already on, closed; the vowel opens out of it.
            var hum = Filters.LowPass(Synth.Tone(Waveform.Sine, 0.05f, fromHz, 0.5f), 600f);
            new Adsr(0.01f, 0.01f, 1f, 0.02f).Apply(hum);
            return Synth.Sequence(hum, vowel);
        }
        if (onset is null) return vowel;
        // A stop closes the mouth for a moment before its burst; a hiss runs into the vowel.
        var lead = s.Onset == Onset.Stop ? Synth.Silence(0.025f) : Array.Empty<float>();
        return Synth.Sequence(lead, onset, vowel);
    }

    private static float[] Breath(float seconds, float hz, float amplitude, int seed)
    {
        // A band of air, not a full-range click: a mouth does not hiss above 8 kHz.
        var air = Filters.HighPass(Synth.Noise(NoiseColor.White, seconds, seed, amplitude), hz);
        Filters.LowPass(air, MathF.Min(hz * BreathBandWidth, BreathTop));
        return new Adsr(0.004f, seconds * 0.3f, 0.6f, seconds * 0.5f).Apply(air);
    }

    private static List<Syllable> Parse(string text)
    {
        var result = new List<Syllable>();
        var word = new StringBuilder();
        bool inTag = false;
        foreach (char raw in text)
        {
            if (raw == '<') { inTag = true; continue; }
            if (inTag) { if (raw == '>') inTag = false; continue; }
            char c = char.ToLowerInvariant(raw);
            if (char.IsLetterOrDigit(c) || c == '\'')
            {
                word.Append(c);
                continue;
            }
            AddWord(result, word);
            var close = c switch
            {
                ',' or ';' or ':' or '—' or '–' => Close.Comma,
                '.' => Close.Sentence,
                '?' => Close.Question,
                '!' => Close.Exclaim,
                '\n' => Close.Paragraph,
                _ => Close.Word,
            };
            Mark(result, close);
        }
        AddWord(result, word);
        Mark(result, Close.Sentence);
        return result;
    }

    /// <summary>Sets the pause after the last syllable to the stronger of what it has and <paramref name="close"/>.</summary>
    private static void Mark(List<Syllable> syllables, Close close)
    {
        if (syllables.Count == 0) return;
        var last = syllables[^1];
        if (close > last.After) syllables[^1] = last with { After = close };
    }

    private static void AddWord(List<Syllable> into, StringBuilder word)
    {
        if (word.Length == 0) return;
        string w = word.ToString();
        word.Clear();
        if (char.IsDigit(w[0]))
        {
            // A number is read as a couple of syllables per digit group, on bright vowels.
            int count = Math.Min(MostSyllablesInAWord, 1 + w.Length / 2);
            for (int i = 0; i < count; i++) into.Add(new Syllable(i % 2 == 0 ? 'e' : 'i', Onset.Stop, i == 0, Close.None));
            Mark(into, Close.Word);
            return;
        }
        int at = 0, added = 0;
        while (at < w.Length && added < MostSyllablesInAWord)
        {
            int consonantsFrom = at;
            while (at < w.Length && !IsVowel(w[at])) at++;
            if (at >= w.Length) break;
            var onset = OnsetOf(w, consonantsFrom, at);
            char vowel = VowelOf(w[at]);
            while (at < w.Length && IsVowel(w[at])) at++;
            // A silent final e ("take", "ride") makes no syllable of its own.
            if (added > 0 && vowel == 'e' && at == w.Length && at - 1 > 0 && !IsVowel(w[at - 2])) break;
            into.Add(new Syllable(vowel, onset, added == 0, Close.None));
            added++;
        }
        if (added == 0) into.Add(new Syllable('e', Onset.Hum, true, Close.None)); // "hmm", "nth"
        Mark(into, Close.Word);
    }

    private static Onset OnsetOf(string w, int from, int to)
    {
        if (to == from) return Onset.Vowel;
        char c = w[to - 1]; // the consonant right before the vowel shapes its start most
        char first = w[from];
        if (first == 's' || first == 'z' || (first == 'c' && to - from > 1 && w[from + 1] == 'h')) return Onset.Hiss; // s, z, ch
        return c switch
        {
            's' or 'z' or 'x' or 'j' or 'c' => Onset.Hiss,
            'f' or 'v' or 'h' => Onset.Puff,
            'p' or 'b' or 't' or 'd' or 'k' or 'g' or 'q' => Onset.Stop,
            _ => Onset.Hum,
        };
    }

    private static bool IsVowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u' or 'y';

    private static char VowelOf(char c) => c == 'y' ? 'i' : c;

    private static bool EndsPhrase(Close c) => c >= Close.Comma;

    private static float Gap(Close c) => c switch
    {
        Close.Word => WordGap,
        Close.Comma => CommaGap,
        Close.Sentence or Close.Question or Close.Exclaim => SentenceGap,
        Close.Paragraph => ParagraphGap,
        _ => 0f,
    };

    /// <summary>A stable hash of the text (string hashes change between runs).</summary>
    private static int Hash(string text)
    {
        uint h = 2166136261;
        foreach (char c in text) h = (h ^ c) * 16777619;
        return (int)(h & 0x7fffffff);
    }
}
