namespace Stockyard;

/// <summary>
/// The words of the message a player is shown when the game does not start or stops on an error,
/// kept together so they move into the game's table of texts in one piece.
/// </summary>
public static class FailureTexts
{
    public const string RefusedTitle = "Stockyard could not start";
    public const string CrashedTitle = "Stockyard stopped on an error";
    public const string LogIsAt = "The log is at:";
    public const string CrashIsDescribedIn = "What happened is described in:";
    public const string NoLogYet = "Nothing was written to a log: the data folder {0} does not exist yet.";
    public const string Ok = "OK";
}
