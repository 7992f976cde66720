using Stockyard.Platform.UI;

namespace Stockyard.Demos.Playground;

/// <summary>The playground's own colours: a greener, cooler yard than the ranch's, so a screenshot says which scene it is.</summary>
internal static class PlaygroundPalette
{
    public static readonly Color Grass = new(112, 158, 80);
    /// <summary>The crates and the yard zone's corner posts.</summary>
    public static readonly Color Wood = new(132, 96, 62);
    /// <summary>The small crate on top is paler than the one under it, so the stack reads as two.</summary>
    public static readonly Color WoodPale = new(150, 110, 70);
}
