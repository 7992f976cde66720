namespace Stockyard.Game.Models.Sounds.Music;

/// <summary>Names of the music loops a <see cref="MusicLibrary"/> makes.</summary>
public static class MusicNames
{
    public const string Menu = "music_menu";
    public const string Ranch = "music_ranch";
    public const string Market = "music_market";

    public static readonly IReadOnlyList<string> All = [Menu, Ranch, Market];
}
