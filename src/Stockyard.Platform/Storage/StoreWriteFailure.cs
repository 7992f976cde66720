namespace Stockyard.Platform.Storage;

/// <summary>
/// What could not be saved, why, and where: handed to <see cref="Preferences.SaveFailed"/> so the
/// game can tell the player, and kept as <see cref="Preferences.LastFailure"/>.
/// </summary>
public sealed class StoreWriteFailure
{
    internal StoreWriteFailure(IReadOnlyList<string> keys, bool isGameAction, string reason, string dataFolder)
    {
        Keys = keys;
        IsGameAction = isGameAction;
        Reason = reason;
        DataFolder = dataFolder;
    }

    /// <summary>The keys the lost write or game action changed, in the order it changed them.</summary>
    public IReadOnlyList<string> Keys { get; }

    /// <summary>True when a store scope (one game action, possibly several keys) was lost as a whole.</summary>
    public bool IsGameAction { get; }

    /// <summary>Why SQLite or the disk refused, as they said it (e.g. "database or disk is full").</summary>
    public string Reason { get; }

    /// <summary>The data folder holding the progress file, so the player knows where to make room.</summary>
    public string DataFolder { get; }

    /// <summary>"a game action" or the key in quotes: what the player lost, in words.</summary>
    public string What => IsGameAction || Keys.Count != 1 ? "a game action" : $"'{Keys[0]}'";

    /// <summary>One line for the log and for a notice on screen.</summary>
    public string Message => $"Progress could not be saved ({What}): {Reason.TrimEnd('.')}. Data folder: {DataFolder}";

    public override string ToString() => Message;
}
