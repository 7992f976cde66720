using Stockyard.Game.Content;
using Stockyard.Game.Ranch.Screens;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Ranch;

/// <summary>
/// Puts the ranch's selling into the gameplay scene, in two parts built at their own places in
/// the scene's order: the cards over the HUD, and later the stalls with their buyers in the yard.
/// Each binds what it built to <see cref="RanchSales"/>.
/// </summary>
public static class RanchInstall
{
    /// <summary>Builds the ranch's cards with their buttons bound to <paramref name="sales"/>, and hands them to it.</summary>
    public static RanchViews Install(Transform canvas, RanchSales sales)
    {
        var views = RanchScreens.Build(canvas, sales);
        sales.Bind(views);
        return views;
    }

    /// <summary>Builds the stalls and their buyers in the yard under <paramref name="ranchRoot"/> and lists them to <paramref name="sales"/> in their fixed order.</summary>
    public static IReadOnlyList<RanchAnimalSlot> InstallStalls(Transform ranchRoot, GameContent content, RanchSales sales, Transform player)
    {
        var stalls = RanchStallsBuilder.Build(ranchRoot, content, sales, player);
        sales.AddStalls(stalls);
        return stalls;
    }
}
