namespace Stockyard;

/// <summary>Process exit codes, so scripts can tell a bad command line from a busy data folder.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>A failure while playing; the log has the details.</summary>
    public const int Failed = 1;
    /// <summary>Bad arguments or input script, an unusable data folder, an unknown scene, or no display for the window.</summary>
    public const int Usage = 2;
    /// <summary>A content file is missing or wrong; shares 2 with <see cref="Usage"/>: nothing was played.</summary>
    public const int BadContent = 2;
    /// <summary>Another game process holds the data folder.</summary>
    public const int StoreInUse = 3;
    /// <summary>The run ended with progress that could not be saved (a full disk, say); the log says what.</summary>
    public const int ProgressNotSaved = 4;
}
