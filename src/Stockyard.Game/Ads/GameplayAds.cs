using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Ads;

/// <summary>What the gameplay scene adds of the ads: the interval timer, the gifts of a video, the ride's ads and the daily calendar.</summary>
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
    /// The gifts of a video on the gameplay controller's object, the ride's ads, and the calendar
    /// over the gameplay screens. The calendar opens by itself only while the player stands free
    /// (no intro, no talk or card: the stick is on screen) and once the guided first trade is
    /// over, so it never covers the intro, a dialogue or the tutorial's guidance.
    /// </summary>
    /// <param name="host">The gameplay controller's object, which the gifts live on.</param>
    /// <param name="introPlaying">True while the intro plays or holds the HUD back.</param>
    public static DailyRewards Install(Transform canvas, Transform hud, GameObject host, Func<bool> introPlaying)
    {
        var engine = canvas.GameObject.Engine;
        host.AddComponent<Gifts>();
        engine.Services.SetForScene<IRideAds>(canvas.GameObject.Scene, new RideAds(engine));
        var focus = PlayerFocus.Of(engine);
        var prefs = engine.Services.Require<Preferences>();
        var gifts = GameContent.Of(engine).DailyRewards;
        return DailyRewardsBuilder.Build(canvas, hud, gifts, () =>
            focus.OnFoot
            && !introPlaying()
            && ProgressValues.Flag(prefs, Data.PutAnimalOnSale) != 0);
    }
}
