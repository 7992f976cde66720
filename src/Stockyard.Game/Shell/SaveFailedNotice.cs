using Stockyard.Game.Content;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// Tells the player, over everything else, when progress could not be saved: what failed and
/// where the data folder is. The action that failed did not happen. RETRY checks whether saving
/// works again (then the card goes and the player simply does it again); QUIT ends the game,
/// which then exits with the code for unsaved progress.
/// </summary>
public sealed class SaveFailedNotice : Component
{
    public NoticeView card = null!;

    private Preferences? _prefs;
    private Preferences Prefs => _prefs ??= Engine.Services.Require<Preferences>();

    protected override void OnEnable()
    {
        Prefs.SaveFailed += Show;
        // A save that failed before this scene started (while it was building) is told too.
        if (Prefs.HasUnsavedFailure && Prefs.LastFailure is { } earlier) Show(earlier);
    }

    protected override void OnDisable() => Prefs.SaveFailed -= Show;

    /// <summary>Called when a save fails: shows (or refreshes) the card.</summary>
    public void Show(StoreWriteFailure failure)
    {
        card.Message.Content = Describe(failure);
        card.SetActive(true);
    }

    /// <summary>The RETRY button: the card goes once a save works again; otherwise it says why not.</summary>
    public void Retry()
    {
        if (Prefs.TryProbeWrite())
        {
            card.SetActive(false);
            Log.Info("Saving works again.");
            return;
        }
        if (Prefs.LastFailure is { } failure) card.Message.Content = Describe(failure);
    }

    /// <summary>The QUIT button.</summary>
    public void Quit() => Engine.Quit();

    internal static string Describe(StoreWriteFailure failure) =>
        Texts.Format("saveFailed.message", failure.Reason.TrimEnd('.'), failure.DataFolder);
}
