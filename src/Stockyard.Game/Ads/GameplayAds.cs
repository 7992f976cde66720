using Stockyard.Game.Gameplay;
using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Ads;

/// <summary>What the gameplay scene adds of the ads: the interval timer and the daily calendar.</summary>
public static class GameplayAds
{
    /// <summary>Called by the scene's builder on the controller's object, with the interval from houseads.json.</summary>
    public static GameplayAdTimer AddTimer(GameObject holder, HouseAdsDefinition ads)
    {
        var timer = holder.AddComponent<GameplayAdTimer>();
        timer.minuteCount = ads.GameplayAdMinutes;
        timer.secondCount = ads.GameplayAdSeconds;
        return timer;
    }

    /// <summary>Called by the scene's builder on the notification banner: it moves below an ad banner at the top centre.</summary>
    public static TopBannerClearance KeepClearOfTopBanner(GameObject notification)
    {
        var clearance = notification.AddComponent<TopBannerClearance>();
        clearance.slide = notification.GetComponent<MoveTween>()!;
        // The notification's own gap to the top edge is about the banner's, so the banner's height keeps that gap under it.
        clearance.drop = HouseAdLayout.WideBannerSize.Y;
        return clearance;
    }

    /// <summary>
    /// The calendar over the gameplay screens. It opens by itself only while the player stands
    /// free (no intro, no talk or card: the stick is on screen) and once the guided first trade is
    /// over, so it never covers the intro, a dialogue or the tutorial's guidance.
    /// </summary>
    public static DailyRewards BuildCalendar(Transform canvas, Transform hud, GameplayManager manager)
    {
        var gifts = GameContent.Of(canvas.GameObject.Engine).DailyRewards;
        return DailyRewardsBuilder.Build(canvas, hud, gifts, () =>
            manager.Focus.OnFoot
            && manager.introScreen?.ActiveSelf != true
            && manager.disableControlDuringIntro?.ActiveSelf != false
            && ProgressValues.Flag(manager.Prefs, Data.PutAnimalOnSale) != 0);
    }
}
