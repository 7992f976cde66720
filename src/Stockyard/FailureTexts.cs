namespace Stockyard;

/// <summary>
/// The words of the message a player is shown when the game does not start or stops on an error.
/// They stay here, in English like the reasons they frame, rather than in the game's table of
/// texts: a start can be refused before that table is read, or because a content file is bad.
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
