namespace Stockyard.Game.Models.Sounds;

/// <summary>
/// Sellers and buyers greeting the player in the game's made-up speech (see <see cref="Babble"/>):
/// three greetings per voice, each a little higher or lower, so a market of sellers does not
/// sound like one person. The greetings are spoken, not shown; their words only give the
/// syllables their rhythm and their tune.
/// </summary>
internal static class VoiceSounds
{
    private static readonly string[] MenSay = ["Howdy, partner!", "Well now, take a look.", "Good day to you, friend!"];
    private static readonly string[] WomenSay = ["Hello there, dear!", "Come on over, have a look!", "Morning! Fine animals today."];
    // Each take's pitch against the speaker's own.
    private static readonly float[] TakePitches = [1f, 0.9f, 1.12f];

    /// <summary>How many greetings each voice has.</summary>
    public const int Takes = 3;

    /// <summary>A buyer come to the ranch calling for the seller, a little louder and higher than talk.</summary>
    public static float[] BuyerCall(bool male) =>
        Babble.Say("Hello there! Anyone selling?", (male ? SpeechVoice.Man : SpeechVoice.Woman).Pitched(1.08f, 7));

    public static float[] Man(int take) => Babble.Say(MenSay[take], SpeechVoice.Man.Pitched(TakePitches[take], take));
    public static float[] Woman(int take) => Babble.Say(WomenSay[take], SpeechVoice.Woman.Pitched(TakePitches[take], take));
}
