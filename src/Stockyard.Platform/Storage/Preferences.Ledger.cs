namespace Stockyard.Platform.Storage;

// The ledger beside the keys: lines appended, never changed, written in the same transaction as
// the game action they record, so a kill keeps the action and its line together or neither.
public sealed partial class Preferences
{
    // How long the ledger was when the open scope wrote its first line; -1 when it wrote none.
    private int _ledgerLengthBeforeScope = -1;

    /// <summary>Every ledger line in the order written: the copy read when the store opened, and what was added since.</summary>
    public IReadOnlyList<LedgerEntry> Ledger => _ledger;

    /// <summary>
    /// Adds a line to the ledger; outside a scope it is on disk when this returns, inside one it is
    /// committed with the action's other writes, or rolled back with them.
    /// </summary>
    /// <exception cref="StoreWriteException">The save failed (already reported).</exception>
    public void AppendLedger(in LedgerEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry.Kind);
        ObjectDisposedException.ThrowIf(_disposed, this);
        bool inScope = SaveToFile(LedgerKeyName, entry, static (file, line) => file.WriteLedger(line));
        if (inScope && _ledgerLengthBeforeScope < 0)
        {
            _ledgerLengthBeforeScope = _ledger.Count;
            _scopeKeys.Add(LedgerKeyName);
        }
        _ledger.Add(entry);
    }

    // How a failed save names the ledger among the keys it could not keep.
    private const string LedgerKeyName = "the ledger";

    /// <summary>Drops the lines the open scope added, as its rollback puts its keys back.</summary>
    private void RollBackLedger()
    {
        if (_ledgerLengthBeforeScope >= 0) _ledger.RemoveRange(_ledgerLengthBeforeScope, _ledger.Count - _ledgerLengthBeforeScope);
        _ledgerLengthBeforeScope = -1;
    }
}
