using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Progress;

/// <summary>
/// One log line for each change a game action makes to what the player owns (cash, animals, the
/// daily gift), written while the action saves: inside its store scope, before the commit. Each
/// line starts "Save N:", N the store scope it belongs to (0 for a write that is its own commit),
/// so whoever reads the log after a crash can tell which lines one commit covers: the lines of
/// every save but the last are on disk, and the last save's lines are all on disk or none are.
/// scripts/kill-trials.sh replays the log against the store this way. The line formats are read
/// by tests/TrialCheck; change both together.
/// </summary>
public static class SaveLog
{
    /// <summary>"Save N: cash BEFORE -> AFTER, REASON."</summary>
    public static void Cash(Preferences prefs, int before, int after, string reason) =>
        Write(prefs, $"cash {before} -> {after}, {reason}.");

    /// <summary>
    /// "Save N: cash BEFORE -> AFTER, REASON." and its ledger line, written together: every cash
    /// line of the log has its line in the ledger, in the same commit.
    /// </summary>
    /// <exception cref="StoreWriteException">The ledger line could not be saved (already reported).</exception>
    public static void Cash(Preferences prefs, int before, int after, string reason, LedgerNote note, double playSeconds)
    {
        Cash(prefs, before, after, reason);
        prefs.AppendLedger(new LedgerEntry(playSeconds, DateTime.UtcNow, note.Kind ?? LedgerKinds.Other, after - before, after, note.Animal, note.BoughtFor));
    }

    /// <summary>"Save N: bargains BEFORE -> AFTER, REASON." and its ledger line (a gift of no cash): written only for gifts.</summary>
    /// <exception cref="StoreWriteException">The ledger line could not be saved (already reported).</exception>
    public static void BargainsGift(Preferences prefs, int before, int after, int cash, string reason, string kind, double playSeconds)
    {
        Write(prefs, $"bargains {before} -> {after}, {reason}.");
        prefs.AppendLedger(new LedgerEntry(playSeconds, DateTime.UtcNow, kind, 0, cash, null, null));
    }

    /// <summary>"Save N: WHAT" (a sentence).</summary>
    public static void Write(Preferences prefs, string what) => Log.Info($"Save {prefs.OpenScopeNumber}: {what}");
}
