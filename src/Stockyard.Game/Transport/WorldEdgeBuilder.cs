using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>The edge of the drivable world: four invisible walls well inside the meadow's edge, which a vehicle slides along and cannot pass.</summary>
public static class WorldEdgeBuilder
{
    public static void Build(Transform world)
    {
        var edge = world.GameObject.Scene.CreateObject("WorldEdge", world).Transform;
        var area = TransportLayout.DrivableWorld;
        float h = TransportLayout.EdgeWallHeight, t = TransportLayout.EdgeWallThickness;
        var centre = area.Centre(h * 0.5f);
        Prim.Solid(edge, "North", centre with { Z = area.MaxZ + t * 0.5f }, new Vector3(area.Width + 2 * t, h, t));
        Prim.Solid(edge, "South", centre with { Z = area.MinZ - t * 0.5f }, new Vector3(area.Width + 2 * t, h, t));
        Prim.Solid(edge, "East", centre with { X = area.MaxX + t * 0.5f }, new Vector3(t, h, area.Depth + 2 * t));
        Prim.Solid(edge, "West", centre with { X = area.MinX - t * 0.5f }, new Vector3(t, h, area.Depth + 2 * t));
    }
}
