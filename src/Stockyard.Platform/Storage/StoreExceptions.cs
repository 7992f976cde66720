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
public sealed class StoreUnavailableException : Exception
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
