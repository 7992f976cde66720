using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// Tells which card or dialogue is open on top of the world. A modal screen is a screen of a
/// canvas with a backdrop of its own (what <see cref="ScreenKit.Modal"/> builds, and the fade);
/// the top-most is the last one drawn: the highest canvas, and within it the latest screen.
/// Asked every frame, so it walks only the canvases' screens and allocates nothing.
/// </summary>
public sealed class ModalStack
{
    private readonly UiSystem _ui;

    public ModalStack(UiSystem ui) => _ui = ui;

    /// <summary>The top-most open modal screen, or null when the world has the player's attention.</summary>
    public GameObject? Top()
    {
        var canvases = _ui.Canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var root = canvases[c].Transform;
            var top = TopIn(root);
            if (top is not null) return top;
        }
        return null;
    }

    /// <summary>The last open modal among a canvas's screens, looking one level into groups that hold screens.</summary>
    private static GameObject? TopIn(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var screen = parent.GetChild(i);
            if (!screen.GameObject.ActiveInHierarchy) continue;
            if (IsModal(screen)) return screen.GameObject;
        }
        return null;
    }

    /// <summary>True for a screen whose first child is a backdrop: the screens that cover the world.</summary>
    public static bool IsModal(Transform screen) =>
        screen.ChildCount > 0 && screen.GetChild(0).GameObject.Name == "Backdrop" && screen.GetChild(0).GameObject.ActiveSelf;
}
