using Stockyard.Game.Models.Sounds;

namespace Stockyard.Game.Hud;

/// <summary>
/// The one line shown for each sound that tells the player something, by the sound's name.
/// Sounds that only colour the scene (birds, footsteps, the animals' calls) have none.
/// </summary>
public static class CaptionTexts
{
    public const string BuyerArrived = "[A buyer calls from the ranch]";
    public const string CarrierHorn = "[The carrier's horn sounds]";
    public const string LevelUp = "[Level-up fanfare]";
    public const string Till = "[The till rings]";

    private static readonly Dictionary<string, string> BySound = new(StringComparer.Ordinal)
    {
        [SoundNames.BuyerCallMale] = BuyerArrived,
        [SoundNames.BuyerCallFemale] = BuyerArrived,
        [SoundNames.Horn] = CarrierHorn,
        [SoundNames.LevelUp] = LevelUp,
        [SoundNames.Coin] = Till,
    };

    /// <summary>The caption of the sound with this name, or null for one that needs none.</summary>
    public static string? For(string soundName) => BySound.GetValueOrDefault(soundName);
}
