using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Travel;

/// <summary>
/// A clipped hedge, solid to vehicles and walkers: a dark green body with a lighter, slightly
/// narrower top, so it reads as a hedge and not a wall from the chase camera. Runs north–south or
/// east–west, the way the world's edges and the roads run.
/// </summary>
public static class Hedge
{
    /// <summary>The lighter top is this share of the hedge's height, and set in this far on each side.</summary>
    private const float TopShare = 0.25f, TopInset = 0.15f;

    /// <summary>One straight run from <paramref name="from"/> to <paramref name="to"/> on the ground (the two share an X or a Z).</summary>
    public static GameObject Run(Transform parent, string name, Vector3 from, Vector3 to, float height, float thickness)
    {
        var hedge = parent.GameObject.Scene.CreateObject(name, parent);
        var mid = (from + to) * 0.5f;
        bool alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Z - from.Z);
        float length = alongX ? MathF.Abs(to.X - from.X) : MathF.Abs(to.Z - from.Z);
        var body = alongX ? new Vector3(length, height, thickness) : new Vector3(thickness, height, length);
        Prim.Add(hedge.Transform, "Body", PrimitiveShape.Box, new Vector3(mid.X, height * 0.5f, mid.Z), body, WorldPalette.CrownDark, solid: true, shadow: true);
        // Set in at the ends too, so no face of the top lies in a face of the body.
        float topLength = length - 2f * TopInset, topWidth = thickness - 2f * TopInset;
        var top = alongX
            ? new Vector3(topLength, height * TopShare, topWidth)
            : new Vector3(topWidth, height * TopShare, topLength);
        Prim.Add(hedge.Transform, "Top", PrimitiveShape.Box, new Vector3(mid.X, height * (1f + TopShare * 0.5f) - 0.01f, mid.Z), top, WorldPalette.CrownLight);
        return hedge;
    }
}
