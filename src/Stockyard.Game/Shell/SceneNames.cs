namespace Stockyard.Game.Shell;

/// <summary>The names the game's three scenes are registered and loaded by; the first is the build's first scene.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string Gameplay = "Gameplay";
}
