using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Store;

namespace Stockyard.Game.Tutorial;

/// <summary>Where a player who left mid-tutorial comes back in, worked out from the stored flags alone.</summary>
public enum TutorialStage
{
    /// <summary>The intro has not played yet; it leads into the tutorial by itself.</summary>
    Intro,
    /// <summary>The first bus ride to the market is ahead.</summary>
    RideToMarket,
    /// <summary>The goat of the first trade is not bought yet.</summary>
    BuyTheGoat,
    /// <summary>The cow of the second trade is not bought yet.</summary>
    BargainForTheCow,
    /// <summary>The cow is home (driven, or delivered at start-up) and its sale price not set yet.</summary>
    PutOnSale,
    /// <summary>The first sale price is set: the tutorial is over.</summary>
    Over,
}

/// <summary>
/// A start in the middle of the tutorial: the scene starts with every guide hidden, so the step
/// the flags stand at is shown again. The player starts at the ranch, so a step that happens at
/// the market is led up to by the bus stop's guidance and shown when the next ride arrives.
/// </summary>
public sealed partial class TutorialManager
{
    /// <summary>The market step a resumed start owes the player, shown at the end of the next ride.</summary>
    private Action? _afterNextRide;
    /// <summary>The ranch's stalls, whose asking prices tell whether the first sale's step is behind.</summary>
    private IReadOnlyList<RanchAnimalSlot> _ranchStalls = [];

    /// <summary>Called once by the scene's builder with the ranch's stalls (the list they are added to as they are built).</summary>
    public void WatchRanchStalls(IReadOnlyList<RanchAnimalSlot> stalls) => _ranchStalls = stalls;

    /// <summary>The stage the stored flags stand at.</summary>
    public TutorialStage StoredStage()
    {
        if (ProgressValues.Flag(Prefs, Data.ShowIntro) == 0) return TutorialStage.Intro;
        if (ProgressValues.Flag(Prefs, Data.GoToMarketTutorial) == 0) return TutorialStage.RideToMarket;
        if (ProgressValues.Flag(Prefs, Data.AnimalPurchased) == 0) return TutorialStage.BuyTheGoat;
        if (ProgressValues.Flag(Prefs, Data.LoadAnimalOnTruck, highest: 3) != 3) return TutorialStage.BargainForTheCow;
        return FirstPriceSet() ? TutorialStage.Over : TutorialStage.PutOnSale;
    }

    /// <summary>
    /// Called by the gameplay start when no intro plays: shows the stored stage's banner,
    /// markers, hands and locks. Returns the stage, for the log and tests.
    /// </summary>
    public TutorialStage ResumeFromStore()
    {
        var stage = StoredStage();
        switch (stage)
        {
            case TutorialStage.RideToMarket:
                IntroFinished();
                break;
            case TutorialStage.BuyTheGoat:
                IntroFinished();
                _afterNextRide = ShowGoatStep;
                break;
            case TutorialStage.BargainForTheCow:
                IntroFinished();
                // A goat bought but never sent was delivered at start-up: its transport step is done.
                if (ProgressValues.Flag(Prefs, Data.LoadAnimalOnTruck, highest: 3) == 0)
                    Prefs.TryWrite(() => Prefs.SetInt(Data.LoadAnimalOnTruck, 1));
                _afterNextRide = () =>
                {
                    foreach (var seller in allSellers) seller.Enabled = false;
                    ShowBargainStep();
                };
                break;
            case TutorialStage.PutOnSale:
                // A cow bought but not driven home was delivered at start-up, so only its sale is left.
                ShowDirection(putAnimalOnSaleDirection);
                Notices.ShowNotification(PutOnSaleWords);
                break;
        }
        return stage;
    }

    /// <summary>At the end of a ride: the market step a resumed start owes, once; true when there was one.</summary>
    private bool ShowStepOwedAfterRide()
    {
        if (_afterNextRide is not { } step) return false;
        _afterNextRide = null;
        step();
        return true;
    }

    /// <summary>A price stands at a ranch stall, or sales brought experience or a level: the first sale's step is behind.</summary>
    private bool FirstPriceSet()
    {
        if (ProgressValues.Experience(Prefs) > 0 || ProgressValues.Level(Prefs) > 1) return true;
        foreach (var stall in _ranchStalls)
            if (RanchAnimalSlot.StoredAskingPrice(Prefs, stall.Key(RanchAnimalSlot.SalePriceSuffix)) is not null) return true;
        return false;
    }
}
