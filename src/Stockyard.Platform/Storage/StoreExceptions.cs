namespace Stockyard.Platform.Storage;

/// <summary>
/// Another game process already has the data folder open. The executable reports the message and
/// exits non-zero, because two processes writing one progress file would interleave saves.
/// </summary>
public sealed class StoreInUseException : Exception
{
    public StoreInUseException(string dataDir, Exception? inner = null)
        : base($"Another Stockyard is already running with the data folder {dataDir}; close it first.", inner)
    {
        DataDir = dataDir;
    }

    public string DataDir { get; }
}

/// <summary>
/// The data folder or the progress file cannot be created, opened or written (missing rights, a
/// file where the folder should be, a full disk). The message is one line and names the path.
/// </summary>
public class StoreUnavailableException : Exception
{
    public StoreUnavailableException(string path, string message, Exception? inner = null)
        : base(OneLine(message), inner)
    {
        Path = path;
    }

    /// <summary>The folder or file that could not be used.</summary>
    public string Path { get; }

    private static string OneLine(string text) => text.Replace("\r", "").Replace('\n', ' ').Trim();
}

/// <summary>
/// A save failed: thrown by a write outside a store scope, by a write inside a scope (after the
/// whole game action was rolled back) and by the commit of a scope. By the time it is thrown the
/// failure has been logged and <see cref="Preferences.SaveFailed"/> raised, so a catcher only
/// decides how the game goes on.
/// </summary>
public sealed class StoreWriteException : StoreUnavailableException
{
    public StoreWriteException(StoreWriteFailure failure, Exception? inner = null)
        : base(failure.DataFolder, failure.Message, inner)
    {
        Failure = failure;
    }

    public StoreWriteFailure Failure { get; }
}

/// <summary>
/// SQLite refused a write or a commit of the progress file; <see cref="Preferences"/> turns it into
/// a reported <see cref="StoreWriteFailure"/>. The message is SQLite's own, or says that the file
/// is no longer the data folder's.
/// </summary>
internal sealed class ProgressFileWriteException(string message, Exception? inner) : Exception(message, inner);

/// <summary>The progress file is readable SQLite but not this game's store; the message says why.</summary>
internal sealed class NotOurStoreException(string message) : Exception(message);
