namespace Stockyard.Game.Ui;

/// <summary>What the player reads about links and the privacy page, kept together so the string table can take them over.</summary>
public static class LinkTexts
{
    public const string OpenFailed = "The link could not be opened on this computer.";
    public const string PrivacyTitle = "PRIVACY";
    public const string PrivacyOnline = "FULL POLICY ONLINE";
    public const string Close = "CLOSE";
    /// <summary>Shown above the statement: the folder this run keeps its files in.</summary>
    public const string DataFolderLine = "<color=blue>Your data folder:</color> ";
    public const string StatementMissing = "The privacy statement is missing from this copy of the game (expected at {0}). The game keeps its files in the data folder above and sends nothing unless remote settings are configured.";
}
