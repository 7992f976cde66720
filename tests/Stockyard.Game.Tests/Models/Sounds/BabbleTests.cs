using Stockyard.Game.Models.Sounds;
using Stockyard.Platform.Audio;
using static Stockyard.Platform.Testing.SignalMath;

namespace Stockyard.Game.Tests.Models.Sounds;

/// <summary>The made-up speech keeps time with its text and sounds like its speaker.</summary>
public sealed class BabbleTests
{
    [Theory]
    [InlineData("Howdy", 2)]
    [InlineData("Ride the bus to the market", 7)]             // "ride" and "the" with a silent e are one each
    [InlineData("<color=green>forest</color> animals!", 5)]   // tags are not read
    [InlineData("Grow your ranch.", 3)]
    public void Syllables_FollowTheWords(string text, int syllables) =>
        Assert.Equal(syllables, Babble.SyllableCount(text));

    [Fact]
    public void Punctuation_MakesThePausesOfReading()
    {
        var voice = SpeechVoice.Man;
        float plain = Length(Babble.Say("well now take a look", voice));
        float comma = Length(Babble.Say("well now, take a look", voice));
        float stop = Length(Babble.Say("well now. take a look", voice));
        Assert.True(comma > plain + 0.1f, $"{comma} vs {plain}");
        Assert.True(stop > comma + 0.1f, $"{stop} vs {comma}");
        // A longer text takes longer to say, in proportion.
        Assert.True(Length(Babble.Say("well now take a look well now take a look", voice)) > 1.6f * plain);
    }

    [Fact]
    public void Speakers_HaveTheirOwnPitch_AndATextAlwaysSoundsTheSame()
    {
        const string text = "Hello there, dear!";
        var man = Babble.Say(text, SpeechVoice.Man);
        var woman = Babble.Say(text, SpeechVoice.Woman);
        // Voiced speech crosses zero about once per cycle of its pitch.
        float manRate = RisingCrossings(Fundamental(man)) / Length(man);
        float womanRate = RisingCrossings(Fundamental(woman)) / Length(woman);
        Assert.True(womanRate > 1.3f * manRate, $"woman {womanRate}/s, man {manRate}/s");
        Assert.True(man.AsSpan().SequenceEqual(Babble.Say(text, SpeechVoice.Man)));
        Assert.False(man.AsSpan().SequenceEqual(Babble.Say("Howdy, partner!", SpeechVoice.Man)));
    }

    [Fact]
    public void TheNarrator_ReadsTheWholeIntro_WithoutSharpClicks()
    {
        var clip = new SoundBank().Spoken("Grandpa left you his ranch and a little cash. Ride the bus to the animal market.", SpeechVoice.Narrator);
        Assert.InRange(clip.Length, 3f, 9f);
        Assert.InRange(Synth.LoudestDb(clip.Samples), -16f, -10f);
        // No sample-to-sample jump like a click: the breath bursts are band-limited and soft.
        Assert.True(LargestStep(clip.Samples) < 0.25f, $"largest step {LargestStep(clip.Samples)}");
    }

    /// <summary>Only the lowest partial of a voice: its pitch.</summary>
    private static float[] Fundamental(float[] s)
    {
        var low = (float[])s.Clone();
        for (int i = 0; i < 3; i++) Filters.LowPass(low, 200f);
        return low;
    }

    private static float Length(float[] s) => s.Length / (float)AudioClip.DefaultSampleRate;
}
