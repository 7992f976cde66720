using Stockyard.Game.Progress;
namespace Stockyard.Game.Gameplay;

/// <summary>The banner at the top of the screen, kept by the notices.</summary>
public sealed partial class GameplayManager
{
    public void ShowNotification(string txt) => Notices.ShowNotification(txt);
    internal bool BannerFreeForGoal() => Notices.BannerFreeForGoal();
    internal void ShowGoal(string words) => Notices.ShowGoal(words);
    public bool BannerShowsGoal => Notices.BannerShowsGoal;
    public void HideNotification() => Notices.HideNotification();
}
