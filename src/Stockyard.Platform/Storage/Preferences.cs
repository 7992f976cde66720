namespace Stockyard.Platform.Storage;

/// <summary>
/// The game's key/value store: whole numbers and texts by key. Reads come from an in-memory copy
/// (the game reads every frame); every write is committed to <c>progress.db</c> before it
/// returns, so nothing the game saved is lost to a crash or a kill. Meant for the game loop's
/// thread only.
/// </summary>
public sealed class Preferences : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly SqlitePreferenceFile? _file;
    private readonly StoreLock? _lock;
    private bool _disposed;

    private Preferences(SqlitePreferenceFile? file, StoreLock? storeLock)
    {
        _file = file;
        _lock = storeLock;
    }

    private Preferences(string dataDir)
    {
        _lock = StoreLock.Acquire(dataDir);
        try
        {
            _file = SqlitePreferenceFile.Open(dataDir, _values);
        }
        catch
        {
            _lock.Dispose();
            throw;
        }
    }

    /// <summary>A store that keeps nothing on disk, for tests and headless runs without a folder.</summary>
    public static Preferences InMemory() => new(null, null);

    /// <summary>
    /// Opens (creating if needed) the store in <paramref name="dataDir"/> and holds the folder
    /// for this process until disposed.
    /// </summary>
    /// <exception cref="StoreInUseException">Another game process has the folder open.</exception>
    /// <exception cref="StoreUnavailableException">The folder or its progress file cannot be used.</exception>
    public static Preferences Open(string dataDir)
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
        return new Preferences(fullDir);
    }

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

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.FromText(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_values.ContainsKey(key)) return;
        _file?.Delete(key);
        _values.Remove(key);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _file?.Dispose();
        _lock?.Dispose();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Rewriting what is already saved would cost a disk sync for nothing; callers may store
        // the same value every frame.
        if (_values.TryGetValue(key, out var current) && current.Equals(value)) return;
        if (_file is not null)
        {
            if (value.Text is { } text) _file.WriteText(key, text);
            else _file.WriteInt(key, value.Int);
        }
        // Only after the commit, so the copy never shows a value the disk does not have.
        _values[key] = value;
    }
}
