using Stockyard.Platform.Core;

namespace Stockyard.Game.Ui;

/// <summary>
/// Marks a button that acts on the world in front of the player (talk, load, drive, leave the
/// animal...), as opposed to the HUD's and the cards' buttons, so whoever reads the screen can
/// tell the actions on offer apart without knowing the buttons' names.
/// </summary>
public sealed class WorldAction : Component
{
    /// <summary>An action that steps aside from the trade (a bought animal's details, letting go of a led animal).</summary>
    public bool Aside;

    /// <summary>Marks <paramref name="button"/>'s object as a world action and hands the button back.</summary>
    public static T Mark<T>(T button, bool aside = false) where T : Component
    {
        button.GameObject.AddComponent<WorldAction>().Aside = aside;
        return button;
    }
}
