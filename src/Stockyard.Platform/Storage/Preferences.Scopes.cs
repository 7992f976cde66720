namespace Stockyard.Platform.Storage;

// A game action's writes as one transaction: scopes that nest, commit when the outermost ends,
// and on a failure put memory and file back as they were before the action began.
public sealed partial class Preferences
{
    // The open scope: how deep, which outermost scope it is (so a stale copy of a StoreScope
    // cannot end a later one), and what each key held before the action first changed it.
    private int _scopeDepth;
    private int _scopeGeneration;
    private bool _transactionOpen;
    private readonly Dictionary<string, PreferenceValue?> _valuesBeforeScope = new(StringComparer.Ordinal);
    private readonly List<string> _scopeKeys = new();
    // Set once the open scope has been rolled back; it takes no more writes until it ends.
    private bool _scopeAbandoned;
    // The kill trials' hook (StoreTestOptions.CommitDelayMs): how long a game action's commit waits.
    private readonly int _commitDelayMs;
    private StoreWriteFailure? _scopeFailure;

    /// <summary>
    /// Called when a game action starts writing several keys: until the outermost scope is
    /// disposed its writes are one transaction, visible to reads at once and committed together.
    /// A scope begun inside another joins it. See <see cref="StoreScope"/> for exceptions.
    /// </summary>
    public StoreScope BeginScope()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_scopeDepth == 0) _scopeGeneration++;
        return new StoreScope(this, ++_scopeDepth, _scopeGeneration);
    }

    /// <summary>
    /// Runs a game action's writes in one scope. Returns true when they were committed (inside an
    /// enclosing scope: accepted into it, to be committed with it), false when a write or the
    /// commit failed, after everything was rolled back and the failure reported. Any other
    /// exception from <paramref name="writes"/> rolls the action back too and is rethrown.
    /// </summary>
    public bool TryWrite(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        var scope = BeginScope();
        try
        {
            writes();
        }
        catch (StoreWriteException) when (_scopeAbandoned)
        {
            // Rolled back and reported where the write failed.
        }
        catch
        {
            AbandonScope(null);
            scope.Dispose();
            throw;
        }
        bool failed = _scopeAbandoned;
        try
        {
            scope.Dispose();
        }
        catch (StoreWriteException)
        {
            failed = true;
        }
        return !failed;
    }

    /// <summary>Called by <see cref="StoreScope.Dispose"/>.</summary>
    internal void EndScope(int depth, int generation)
    {
        if (generation != _scopeGeneration || depth > _scopeDepth) return; // this scope already ended
        if (depth < _scopeDepth) throw new InvalidOperationException("A store scope was ended while a scope begun inside it was still open.");
        if (--_scopeDepth > 0) return;
        if (_scopeAbandoned || !_transactionOpen)
        {
            ClearScope();
            return;
        }
        try
        {
            if (_commitDelayMs > 0) Thread.Sleep(_commitDelayMs);
            _file!.Commit();
        }
        catch (ProgressFileWriteException e)
        {
            var keys = _scopeKeys.ToArray();
            RollBackScope();
            ClearScope();
            throw Report(keys, isGameAction: true, e);
        }
        ClearScope();
        HasUnsavedFailure = false;
    }

    /// <summary>Rolls the open scope back and refuses its further writes until it ends.</summary>
    private void AbandonScope(StoreWriteFailure? failure)
    {
        if (_scopeAbandoned) return;
        RollBackScope();
        _scopeAbandoned = true;
        _scopeFailure = failure;
    }

    /// <summary>Puts every key the scope changed back as it was, in memory and in the file.</summary>
    private void RollBackScope()
    {
        foreach (var (key, before) in _valuesBeforeScope) Apply(key, before);
        RollBackLedger();
        _valuesBeforeScope.Clear();
        _scopeKeys.Clear();
        if (_transactionOpen) _file?.Rollback();
        _transactionOpen = false;
    }

    private void ClearScope()
    {
        _ledgerLengthBeforeScope = -1;
        _valuesBeforeScope.Clear();
        _scopeKeys.Clear();
        _transactionOpen = false;
        _scopeAbandoned = false;
        _scopeFailure = null;
    }
}
