using Stockyard.Platform.Core;

namespace Stockyard.Game.Ui.Views;

/// <summary>
/// A screen, or a part of one, that the game shows and hides as a whole. A view holds its widgets
/// and offers methods that show data; the controllers call those and never reach into widgets a
/// view does not hand out. Shown and hidden by activating its root, like every screen.
/// </summary>
public abstract class View(GameObject root)
{
    public GameObject Root { get; } = root;

    /// <summary>True while the view's own root is switched on.</summary>
    public bool ActiveSelf => Root.ActiveSelf;

    /// <summary>True while the view and every parent above it are switched on.</summary>
    public bool ActiveInHierarchy => Root.ActiveInHierarchy;

    public void SetActive(bool shown) => Root.SetActive(shown);
}
