using Stockyard.Game.Market;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Gameplay;

/// <summary>The talk with a market seller, kept by the market's trade.</summary>
public sealed partial class GameplayManager
{
    /// <summary>The market's trade: the talk, the bargaining and the purchase.</summary>
    public MarketTrade Trade { get; private set; } = null!;

    /// <summary>Called once by the scene builder with the trade the market's install made.</summary>
    public void UseMarket(MarketTrade trade) => Trade = trade;

    /// <summary>The greetings sellers and buyers pick from, by sex.</summary>
    public List<AudioClip> maleClip => Trade.MaleVoices;
    public List<AudioClip> femaleClip => Trade.FemaleVoices;

    /// <summary>True once the player decided to buy in the talk open or last held.</summary>
    public bool isAnimalPurchased => Trade.AnimalBought;

    /// <summary>The talk button: the trade opens a talk with the seller the probe sees.</summary>
    public void StartDialogueWithAnimalSeller()
    {
        if (raycastManager is null) Log.Warning("The talk button has no interaction probe to ask for a seller.");
        else Trade.StartDialogueWithAnimalSeller(raycastManager.animalSeller as AnimalSeller);
    }

    public void CloseDialogueWithAnimalSeller() => Trade.CloseDialogueWithAnimalSeller();
}
