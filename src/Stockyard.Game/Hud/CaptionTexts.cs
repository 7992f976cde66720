using Stockyard.Game.Content;
using Stockyard.Game.Models.Sounds;

namespace Stockyard.Game.Hud;

/// <summary>
/// The one line shown for each sound that tells the player something, by the sound's name, as
/// keys of the string table. Sounds that only colour the scene (birds, footsteps, the animals'
/// calls) have none.
/// </summary>
public static class CaptionTexts
{
    public const string BuyerArrived = "captions.buyerArrived";
    public const string CarrierHorn = "captions.carrierHorn";
    public const string LevelUp = "captions.levelUp";
    public const string Till = "captions.till";

    private static readonly Dictionary<string, string> BySound = new(StringComparer.Ordinal)
    {
        [SoundNames.BuyerCallMale] = BuyerArrived,
        [SoundNames.BuyerCallFemale] = BuyerArrived,
        [SoundNames.Horn] = CarrierHorn,
        [SoundNames.LevelUp] = LevelUp,
        [SoundNames.Coin] = Till,
    };

    /// <summary>The caption of the sound with this name in the player's language, or null for one that needs none.</summary>
    public static string? For(string soundName) => BySound.TryGetValue(soundName, out var key) ? Texts.Get(key) : null;
}
