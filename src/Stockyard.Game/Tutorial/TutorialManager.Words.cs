using Stockyard.Game.Content;
namespace Stockyard.Game.Tutorial;

/// <summary>
/// What the tutorial's banner says at each step: what the step waits for, in the words of the
/// buttons the player will press, so a newcomer never has to guess what is missing; each fits
/// two lines of the banner.
/// </summary>
public sealed partial class TutorialManager
{
    public static string GoToMarketWords => Texts.Get("tutorial.goToMarket");
    public static string BuyFirstAnimalWords => Texts.Get("tutorial.buyFirstAnimal");
    public static string BargainWords => Texts.Get("tutorial.bargain");
    public static string LeadOntoTruckWords => Texts.Get("tutorial.leadOntoTruck");
    public static string DriveHomeWords => Texts.Get("tutorial.driveHome");
    public static string PutOnSaleWords => Texts.Get("tutorial.putOnSale");

    /// <summary>The bought animal's step: look at it and press the one action the step leaves open.</summary>
    public static string PressAtAnimalWords(string? animalName, string button) =>
        Texts.Format("tutorial.pressAtAnimal", AnimalWord(animalName), button);

    private static string AnimalWord(string? animalName) =>
        string.IsNullOrWhiteSpace(animalName) ? Texts.Get("word.animal") : Texts.InSentence(animalName);
}
