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
public sealed partial class Preferences : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly List<LedgerEntry> _ledger = new();
    private readonly SqlitePreferenceFile? _file;
    private readonly StoreLock? _lock;
    private readonly string _dataFolder = "";
    private bool _disposed;

    // How much of a text Describe shows: enough to recognise it, short enough for one log line.
    private const int DescribedTextLength = 40;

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
            StoreSchema.RemoveLeftoverLooks(dataDir);
            _file = SqlitePreferenceFile.Open(dataDir, _values, _ledger, options);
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

    /// <summary>
    /// True once any save of this session failed, whatever saves worked after it: the session did
    /// not keep everything the player did, and its exit status must say so.
    /// </summary>
    public bool FailedThisSession => LastFailure is not null;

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

    /// <summary>
    /// True when the key holds a whole number. A key can be present and hold neither a number nor
    /// a text: a row another client wrote as a fraction, a number too big, a blob or no value.
    /// </summary>
    public bool HoldsInt(string key) => _values.TryGetValue(key, out var value) && value.IsInt;

    /// <summary>The number under <paramref name="key"/>; the default when absent or holding anything but a whole number.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.IsInt ? value.Int : defaultValue;

    /// <summary>
    /// What the key holds, in words for a warning about it: "nothing", "the number 5", "the text
    /// \"abc\"" (cut short, on one line), or how an unusable row looked ("the real 1.5").
    /// </summary>
    public string Describe(string key)
    {
        if (!_values.TryGetValue(key, out var value)) return "nothing";
        if (value.Text is { } text) return $"the text \"{Core.Log.Shown(text, DescribedTextLength)}\"";
        return value.Unusable ?? $"the number {value.Int.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
    }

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
}
