using Stockyard.Game.Progress;
using System.Collections;
using System.Globalization;
using Stockyard.Game.Market;
using Stockyard.Game.Market.Screens;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

using static Stockyard.Game.Ui.TalkBeats;

namespace Stockyard.Game.Gameplay;

/// <summary>The talk with a market seller: opening it, the animal's statistics, closing it.</summary>
public sealed partial class GameplayManager
{
    public SellerTalkScreen talkToSellerScreen = null!;
    /// <summary>The greetings sellers pick from, by the seller's sex.</summary>
    public List<AudioClip> maleClip = new();
    public List<AudioClip> femaleClip = new();

    // The trade in progress: written while playing, never stored.
    public AnimalSeller? currentAnimalSeller;
    public bool isAnimalPurchased;

    private const float StatFillSeconds = 0.5f;
    private const float PlayerTurnSeconds = 1f;

    /// <summary>"0%" … "100%", so a filling bar writes its label without making a new string each frame.</summary>
    private static readonly string[] PercentLabels = Enumerable.Range(0, 101)
        .Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    /// <summary>
    /// The talk button: the seller the probe sees turns to the player and greets, the on-foot
    /// controls give way to the talk screen, and the screen shows the animal on offer, with the
    /// buying options when the stall's licence is held or the level that unlocks it when not.
    /// </summary>
    public void StartDialogueWithAnimalSeller()
    {
        if (raycastManager is null)
        {
            Log.Warning("The talk button has no interaction probe to ask for a seller.");
            return;
        }
        var seller = raycastManager.animalSeller as AnimalSeller;
        if (seller is null) return;
        var stall = seller.animalSlot;
        if (stall is null)
        {
            Log.Warning($"Seller '{seller.Name}' belongs to no stall; the talk does not open.");
            return;
        }

        if (!Prefs.TryWrite(() => Prefs.SetInt(Data.TalkToSeller, 1))) return;
        isAnimalPurchased = false;
        currentAnimalSeller = seller;
        seller.LookAtPlayer();

        Focus.Give(ControlHolder.Card);
        talkToSellerScreen.SetActive(true);
        talkToSellerScreen.ShowOptions(stall.isLicenseActive, LockedStallMessage(stall));
        ShowAnimalStats(stall);
    }

    /// <summary>"Reach level N to unlock", then the licence on its own line.</summary>
    internal static string LockedStallMessage(AnimalSlot stall) =>
        "REACH <color=blue>LEVEL " + stall.levelRequiredToUnlockLicense.ToString(CultureInfo.InvariantCulture)
        + "</color> TO UNLOCK " + "\n" + "<color=green>" + stall.slotType + " LICENSE</color>";

    /// <summary>Fills the statistics part of the talk screen from what the stall drew; the bars fill side by side.</summary>
    public void ShowAnimalStats(AnimalSlot animalSlot)
    {
        var card = talkToSellerScreen.Card;
        card.Show(animalSlot.activeAnimalIcon,
            "Name: " + animalSlot.activeAnimalName,
            string.Create(CultureInfo.InvariantCulture, $"Age: {animalSlot.activeAnimalAge} Years"),
            string.Create(CultureInfo.InvariantCulture, $"Weight: {animalSlot.activeAnimalWeight} kg"),
            string.Create(CultureInfo.InvariantCulture, $"Price: <sprite name=cash> <color=yellow>{animalSlot.activeAnimalPrice}</color>"));
        FillStats(card, animalSlot.activeAnimalHealth, animalSlot.activeAnimalBreedQuality,
            animalSlot.activeAnimalDiseaseResistance, animalSlot.activeAnimalMarketDemand);
    }

    /// <summary>
    /// The close buttons of the talk: the seller turns back, the on-foot controls return and the
    /// talk screens go. When the talk ended in a purchase, the purchase is completed here.
    /// </summary>
    public void CloseDialogueWithAnimalSeller()
    {
        if (currentAnimalSeller is null)
        {
            Log.Warning("Close pressed with no talk with a seller open.");
            return;
        }
        currentAnimalSeller.ResetSellerRotation();

        Focus.Give(ControlHolder.WalkingPlayer);
        talkToSellerScreen.SetActive(false);
        bargainPriceScreen.SetActive(false);

        if (!isAnimalPurchased) return;
        CompletePurchase();
    }

    /// <summary>Turns the player, over a second, to face the animal of the current seller's stall.</summary>
    public void LookAtAnimal()
    {
        var animal = currentAnimalSeller?.animalSlot?.currentAnimal;
        if (animal is null)
        {
            Log.Warning("No stall animal to turn the player towards.");
            return;
        }
        var toAnimal = MathUtil.Flat(animal.Transform.Position - characterPlayer.Position);
        if (!TimedTurn.IsWorthTurning(toAnimal)) return;
        StartCoroutine(TimedTurn.Run(characterPlayer, TimedTurn.Facing(toAnimal), PlayerTurnSeconds, Time));
    }

    /// <summary>
    /// Fills a statistics bar from empty to <paramref name="targetFill"/> percent over half a
    /// second, counting its label up with it. The bar holds itself to 0..1, so a value above 100
    /// shows a full bar and "100%".
    /// </summary>
    public IEnumerator FillImage(Image image, float targetFill, Text amountText)
    {
        float target = targetFill / 100f;
        float elapsed = 0f;
        const float start = 0f;
        amountText.Content = PercentLabels[0];
        while (elapsed < StatFillSeconds)
        {
            elapsed += Time.DeltaTime;
            image.FillAmount = start + MathUtil.Clamp01(elapsed / StatFillSeconds) * (target - start);
            amountText.Content = PercentLabel(image.FillAmount);
            yield return null;
        }
        image.FillAmount = target;
    }

    /// <summary>The label of a 0..1 fill: the nearest whole percent, a half going to the even one (12.5 reads 12).</summary>
    internal static string PercentLabel(float fill) => PercentLabels[(int)MathF.Round(MathUtil.Clamp01(fill) * 100f)];

    /// <summary>Fills a card's four bars side by side, in the card's order.</summary>
    private void FillStats(AnimalCardView card, int health, int breedQuality, int diseaseResistance, int marketDemand)
    {
        StartFill(card.Health, health);
        StartFill(card.BreedQuality, breedQuality);
        StartFill(card.DiseaseResistance, diseaseResistance);
        StartFill(card.MarketDemand, marketDemand);
    }

    private void StartFill(StatBar bar, int percent) => StartCoroutine(FillImage(bar.Fill, percent, bar.Amount));
}
