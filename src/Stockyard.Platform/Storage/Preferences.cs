using Stockyard.Platform.Core;

namespace Stockyard.Platform.Storage;

/// <summary>
/// The game's key/value store: whole numbers and texts by key. Reads come from an in-memory copy
/// (the game reads every frame). A write outside a store scope is committed to
/// <c>progress.db</c> before it returns, so nothing the game saved is lost to a crash or a kill;
/// the writes of a game action inside <see cref="BeginScope"/> or <see cref="TryWrite"/> are
/// committed together or not at all. A save that fails is never hidden: it is logged, raised as
/// <see cref="SaveFailed"/> and kept as <see cref="LastFailure"/>, the copy in memory goes back to
/// what the disk holds, and <see cref="HasUnsavedFailure"/> stays true until a save works again.
/// Meant for the game loop's thread only.
/// </summary>
public sealed class Preferences : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly SqlitePreferenceFile? _file;
    private readonly StoreLock? _lock;
    private readonly string _dataFolder = "";
    private bool _disposed;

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

    private Preferences()
    {
    }

    private Preferences(string dataDir, StoreTestOptions options)
    {
        _commitDelayMs = options.CommitDelayMs;
        _dataFolder = dataDir;
        _lock = StoreLock.Acquire(dataDir);
        try
        {
            _file = SqlitePreferenceFile.Open(dataDir, _values, options);
            _lock.HoldStoreFile();
        }
        catch
        {
            _file?.Dispose();
            _lock.Dispose();
            throw;
        }
    }

    /// <summary>A store that keeps nothing on disk, for tests and headless runs without a folder.</summary>
    public static Preferences InMemory() => new();

    /// <summary>
    /// Opens (creating if needed) the store in <paramref name="dataDir"/> and holds the folder
    /// for this process until disposed.
    /// </summary>
    /// <exception cref="StoreInUseException">Another game process has the folder open.</exception>
    /// <exception cref="StoreUnavailableException">The folder or its progress file cannot be used.</exception>
    public static Preferences Open(string dataDir) => Open(dataDir, StoreTestOptions.FromEnvironment());

    /// <summary>
    /// Loads SQLite and readies its code paths on a database in memory, touching no file: called
    /// on a worker at start so the real <see cref="Open"/> that follows does not pay for it.
    /// </summary>
    public static void WarmUp() => SqlitePreferenceFile.WarmUp();

    internal static Preferences Open(string dataDir, StoreTestOptions options)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        string fullDir = Path.GetFullPath(dataDir);
        try
        {
            Directory.CreateDirectory(fullDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(fullDir, $"Cannot use the data folder {fullDir}: {e.Message}", e);
        }
        return new Preferences(fullDir, options);
    }

    /// <summary>
    /// Raised once per failed save (a write outside a scope, or a whole game action), after the
    /// rollback and before the write's exception is thrown. Handlers tell the player; they must
    /// not write to the store.
    /// </summary>
    public event Action<StoreWriteFailure>? SaveFailed;

    /// <summary>The most recent failed save, kept after saving works again; null if none failed.</summary>
    public StoreWriteFailure? LastFailure { get; private set; }

    /// <summary>True from a failed save until the next successful commit or <see cref="TryProbeWrite"/>.</summary>
    public bool HasUnsavedFailure { get; private set; }

    /// <summary>
    /// The number of the game action being written: this session's outermost store scope that is
    /// open now, counted from 1; 0 outside a scope, where each write is its own commit. A line the
    /// action logs can carry it, so a reader of the log after a crash knows which lines one commit
    /// covers.
    /// </summary>
    public int OpenScopeNumber => _scopeDepth > 0 ? _scopeGeneration : 0;

    /// <summary>Every key that holds a value (a live view; do not write while enumerating it).</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>True when the key holds a text rather than a number (a number read of it gives the default).</summary>
    public bool HoldsText(string key) => _values.TryGetValue(key, out var value) && value.IsText;

    /// <summary>The number under <paramref name="key"/>; the default when absent or holding a text.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && !value.IsText ? value.Int : defaultValue;

    /// <summary>The text under <paramref name="key"/>; the default when absent or holding a number.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Text is { } text ? text : defaultValue;

    /// <summary>Saves a number; outside a scope it is on disk when this returns.</summary>
    /// <exception cref="StoreWriteException">The save failed (already reported).</exception>
    public void SetInt(string key, int value) => Write(key, PreferenceValue.FromInt(value));

    /// <summary>Saves a text; outside a scope it is on disk when this returns.</summary>
    /// <exception cref="StoreWriteException">The save failed (already reported).</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceValue.FromText(value));
    }

    /// <summary>Removes a key; outside a scope it is gone from disk when this returns.</summary>
    /// <exception cref="StoreWriteException">The save failed (already reported).</exception>
    public void DeleteKey(string key) => Write(key, null);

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

    /// <summary>
    /// Called by a RETRY button after a failed save: commits a harmless write that needs the file
    /// to grow and returns whether it worked, clearing <see cref="HasUnsavedFailure"/> if so.
    /// What failed before is not written again; the game saves its state anew.
    /// </summary>
    public bool TryProbeWrite()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_scopeDepth > 0) throw new InvalidOperationException("A store scope is open; probe once the game action has ended.");
        if (_file is not null)
        {
            try
            {
                _file.Probe();
            }
            catch (ProgressFileWriteException)
            {
                return false;
            }
        }
        HasUnsavedFailure = false;
        return true;
    }

    /// <summary>Closes the file and the folder; a scope still open is rolled back.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        if (_scopeDepth > 0) RollBackScope();
        _scopeDepth = 0;
        _disposed = true;
        _file?.Dispose();
        _lock?.Dispose();
    }

    /// <summary>Test hook: caps the progress file at <paramref name="maxPages"/> pages, as a full disk would; null lifts the cap.</summary>
    internal void LimitFileForTests(int? maxPages) => _file?.LimitPages(maxPages);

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

    /// <summary>One write; <paramref name="value"/> null deletes the key.</summary>
    private void Write(string key, PreferenceValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        bool present = _values.TryGetValue(key, out var current);
        // Rewriting what is already saved would cost a disk sync for nothing; callers may store
        // the same value every frame.
        if (value is { } v ? present && current.Equals(v) : !present) return;

        if (_scopeDepth == 0)
        {
            if (_file is not null)
            {
                try
                {
                    WriteToFile(_file, key, value);
                }
                catch (ProgressFileWriteException e)
                {
                    throw Report([key], isGameAction: false, e);
                }
                HasUnsavedFailure = false;
            }
            // Only after the commit, so the copy never shows a value the disk does not have.
            Apply(key, value);
            return;
        }

        if (_scopeAbandoned)
        {
            throw _scopeFailure is { } failure
                ? new StoreWriteException(failure)
                : new InvalidOperationException("This game action was rolled back after an error; its scope takes no more writes.");
        }
        if (_file is not null)
        {
            try
            {
                if (!_transactionOpen)
                {
                    _file.Begin();
                    _transactionOpen = true;
                }
                WriteToFile(_file, key, value);
            }
            catch (ProgressFileWriteException e)
            {
                if (!_scopeKeys.Contains(key)) _scopeKeys.Add(key);
                throw Report([.. _scopeKeys], isGameAction: true, e, rollBackFirst: true);
            }
        }
        if (_valuesBeforeScope.TryAdd(key, present ? current : null)) _scopeKeys.Add(key);
        Apply(key, value);
    }

    private static void WriteToFile(SqlitePreferenceFile file, string key, PreferenceValue? value)
    {
        if (value is not { } v) file.Delete(key);
        else if (v.Text is { } text) file.WriteText(key, text);
        else file.WriteInt(key, v.Int);
    }

    private void Apply(string key, PreferenceValue? value)
    {
        if (value is { } v) _values[key] = v;
        else _values.Remove(key);
    }

    /// <summary>
    /// Records, logs and raises a failed save, in that order, and returns the exception to throw.
    /// Inside a scope the action is rolled back first, so handlers see the store as the disk has it.
    /// </summary>
    private StoreWriteException Report(string[] keys, bool isGameAction, ProgressFileWriteException cause, bool rollBackFirst = false)
    {
        var failure = new StoreWriteFailure(keys, isGameAction, cause.Message, _dataFolder);
        if (rollBackFirst) AbandonScope(failure);
        LastFailure = failure;
        HasUnsavedFailure = true;
        Log.Error(failure.Message);
        SaveFailed?.Invoke(failure);
        return new StoreWriteException(failure, cause.InnerException);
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
        _valuesBeforeScope.Clear();
        _scopeKeys.Clear();
        if (_transactionOpen) _file?.Rollback();
        _transactionOpen = false;
    }

    private void ClearScope()
    {
        _valuesBeforeScope.Clear();
        _scopeKeys.Clear();
        _transactionOpen = false;
        _scopeAbandoned = false;
        _scopeFailure = null;
    }
}
