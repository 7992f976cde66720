using System.Numerics;
using Stockyard.Platform.Navigation;
using Stockyard.Platform.Tests.Physics;
using NavigationSystem = Stockyard.Platform.Navigation.Navigation;

namespace Stockyard.Platform.Tests.Navigation;

/// <summary>A 20 m yard on a larger floor, with a walkable grid over it and helpers for walls and agents.</summary>
internal sealed class NavScene
{
    public Scenery S { get; } = new();
    public NavigationGrid Grid { get; }
    public NavigationSystem Nav => S.Engine.System<NavigationSystem>();

    public NavScene(float floorSize = 40f)
    {
        S.Floor(floorSize);
        Grid = S.World.Create("yard").AddComponent<NavigationGrid>();
        Grid.Size = new Vector2(20, 20);
        Grid.CellSize = 0.5f;
        Grid.AgentRadius = 0.5f;
    }

    /// <summary>A wall two metres high standing on the floor, given by its footprint's centre and size.</summary>
    public void Wall(float x, float z, float sizeX, float sizeZ) =>
        S.Box("wall", new Vector3(x, 1, z), new Vector3(sizeX, 2, sizeZ));

    public NavAgent Agent(Vector3 at)
    {
        var obj = S.World.Create("agent");
        obj.Transform.Position = at;
        return obj.AddComponent<NavAgent>();
    }
}
