namespace Stockyard.Game.Tutorial;

/// <summary>
/// What the tutorial's banner says at each step: what the step waits for, in the words of the
/// buttons the player will press, so a newcomer never has to guess what is missing; each fits
/// two lines of the banner.
/// </summary>
public sealed partial class TutorialManager
{
    public const string GoToMarketWords = "Walk to the bus stop and ride to the animal market.";
    public const string BuyFirstAnimalWords = "Talk to the seller under the arrow: BUY AT ASKING PRICE.";
    public const string BargainWords = "Talk to the seller under the arrow and press BARGAIN.";
    public const string LeadOntoTruckWords = "Lead your animal up the ramp onto the truck, then DRIVE.";
    public const string DriveHomeWords = "Drive to your ranch office and stop in the parking spot.";
    public const string PutOnSaleWords = "At the feeding stall: PUT ON SALE, then SET PRICE.";

    /// <summary>The bought animal's step: look at it and press the one action the step leaves open.</summary>
    public static string PressAtAnimalWords(string? animalName, string button) =>
        $"Look at your {AnimalWord(animalName)} and press {button}.";

    private static string AnimalWord(string? animalName) =>
        string.IsNullOrWhiteSpace(animalName) ? "animal" : animalName.ToLowerInvariant();
}
