namespace Stockyard.Game.Models.Sounds.Music;

/// <summary>
/// How loud the music is made: its loudest 0.3 s at this level before the music volume, which
/// puts the loops about 8 dB under the voices and messages, so the tune is a bed the game's
/// sounds sit on.
/// </summary>
internal static class MusicLevels
{
    public const float Loop = -15f;
    public const float Peak = 0.8f;
}
