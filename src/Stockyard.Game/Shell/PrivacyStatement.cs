using Stockyard.Game.Content;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Shell;

/// <summary>The game's privacy statement, shipped as a text file beside the content so it can be read and changed without a build.</summary>
public static class PrivacyStatement
{
    /// <summary>The statement's file name, privacy.txt in English and privacy.&lt;code&gt;.txt in another language.</summary>
    private const string Stem = "privacy";
    public const string FileName = $"{Stem}.txt";

    /// <summary>Where the shipped statement lies in the current language: privacy.&lt;code&gt;.txt where there is one, else the English privacy.txt.</summary>
    public static string ShippedPath
    {
        get
        {
            string translated = Path.Combine(GameContent.ShippedFolder, $"{Stem}.{Texts.Language.Code}.txt");
            return Texts.Language != Languages.English && File.Exists(translated) ? translated : Path.Combine(GameContent.ShippedFolder, FileName);
        }
    }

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
            statement = Texts.Format("privacy.missing", path);
        }
        return dataFolder is null ? statement : Texts.Format("privacy.dataFolder", dataFolder) + "\n\n" + statement;
    }
}
