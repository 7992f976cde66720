using Stockyard.Platform.Core;
using Stockyard.Platform.Navigation;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Ranch;

/// <summary>
/// An invisible bar across a pen's opening that only the yard's walkable grid sees: the grid is
/// baked with it in place, so nothing that finds its way on the grid (hens, buyers) wanders into a
/// pen, and once the grid is baked the bar lets the player through.
/// </summary>
public sealed class PenGateBar : Component
{
    public NavigationGrid? grid;
    public Collider? bar;

    protected override void Update()
    {
        if (grid is not null && !grid.IsBaked) return;
        if (bar is not null) bar.Enabled = false;
        Enabled = false;
    }
}
