using Stockyard.Game.Progress;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>
/// Builds the heads-up display, hands its banner to the notices, and keeps the next goal on that
/// banner once the tutorial is over. The level-up card is built later, over the trade's cards
/// (see <see cref="PlayerStats.ShowLevelUpOn"/>).
/// </summary>
public static class HudInstall
{
    /// <param name="host">The object the goal keeper runs on (the gameplay controller's).</param>
    /// <param name="nextGoalFacts">The facts the next goal depends on, as they stand now.</param>
    public static HudView Install(Transform parent, IReadOnlyList<Sprite> avatarPortraits, GameObject host, TutorialManager tutorial,
        Func<NextGoalFacts> nextGoalFacts)
    {
        var hud = HudBuilder.Build(parent, avatarPortraits);
        Notices.Of(host.Engine).AttachBanner(hud.Banner, hud.BannerText);
        NextGoalBanner.Attach(host, tutorial, nextGoalFacts);
        return hud;
    }
}
