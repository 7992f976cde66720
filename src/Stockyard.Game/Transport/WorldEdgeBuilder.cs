using System.Numerics;
using Stockyard.Game.Travel;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// The edge of the drivable world: a tall hedge all round, well inside the meadow's edge, which a
/// vehicle slides along and cannot pass. It is drawn, so a driver sees where the world ends.
/// </summary>
public static class WorldEdgeBuilder
{
    public static void Build(Transform world)
    {
        var edge = world.GameObject.Scene.CreateObject("WorldEdge", world).Transform;
        var a = TransportLayout.DrivableWorld;
        float h = TransportLayout.EdgeHedgeHeight, t = TransportLayout.EdgeHedgeThickness;
        // Each run sits just outside the area and reaches past the corners, so no gap opens there.
        Hedge.Run(edge, "North", new Vector3(a.MinX - t, 0f, a.MaxZ + t * 0.5f), new Vector3(a.MaxX + t, 0f, a.MaxZ + t * 0.5f), h, t);
        Hedge.Run(edge, "South", new Vector3(a.MinX - t, 0f, a.MinZ - t * 0.5f), new Vector3(a.MaxX + t, 0f, a.MinZ - t * 0.5f), h, t);
        Hedge.Run(edge, "East", new Vector3(a.MaxX + t * 0.5f, 0f, a.MinZ - t), new Vector3(a.MaxX + t * 0.5f, 0f, a.MaxZ + t), h, t);
        Hedge.Run(edge, "West", new Vector3(a.MinX - t * 0.5f, 0f, a.MinZ - t), new Vector3(a.MinX - t * 0.5f, 0f, a.MaxZ + t), h, t);
    }
}
