using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Shell;

/// <summary>The game's privacy statement, shipped as a text file beside the content so it can be read and changed without a build.</summary>
public static class PrivacyStatement
{
    public const string FileName = "privacy.txt";

    /// <summary>Where the shipped statement lies.</summary>
    public static string ShippedPath => Path.Combine(GameContent.ShippedFolder, FileName);

    /// <summary>
    /// Called when the menu builds its privacy page: the statement, under a line naming this run's
    /// data folder when there is one. A missing or unreadable file is logged and the page says so
    /// instead, so the menu still opens.
    /// </summary>
    public static string Read(string path, string? dataFolder)
    {
        string statement;
        try
        {
            statement = File.ReadAllText(path).Replace("\r\n", "\n").Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The privacy statement {path} could not be read: {e.Message}");
            statement = string.Format(System.Globalization.CultureInfo.InvariantCulture, LinkTexts.StatementMissing, path);
        }
        return dataFolder is null ? statement : LinkTexts.DataFolderLine + dataFolder + "\n\n" + statement;
    }
}
