using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Navigation;

/// <summary>
/// The engine's navigation: the walkable grids of the scene, path search between points on
/// them, nearest-point sampling, and the agents, which move after every component's Update on
/// game time (so they stand still while the time scale is 0).
/// </summary>
public sealed class Navigation : EngineSystem
{
    private readonly List<NavigationGrid> _grids = new();
    private readonly List<NavAgent> _agents = new();
    private readonly GridPathfinder _finder = new();
    private readonly List<int> _cells = new(256);

    /// <summary>How far from the walkable area a path's start or target may lie and still be moved onto it.</summary>
    public float DestinationSearchDistance { get; set; } = 10f;

    internal IReadOnlyList<NavAgent> Agents => _agents;

    internal override void CountEntries(IDictionary<string, int> counts)
    {
        counts["Navigation.Grids"] = _grids.Count;
        counts["Navigation.Agents"] = _agents.Count;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/>, if one lies within
    /// <paramref name="maxDistance"/>; otherwise false and <paramref name="hit"/> is the point itself.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        bool found = Sample(point, maxDistance, out hit, out _);
        if (!found) hit = point;
        return found;
    }

    /// <summary>
    /// A path from <paramref name="from"/> to <paramref name="to"/>, each first moved onto the
    /// nearest walkable point. True for a complete or a partial path (see its status); false,
    /// with an empty path, when either end is too far from any walkable area.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        if (!Sample(from, DestinationSearchDistance, out var start, out var grid)) return false;
        var data = grid!.Data!;
        if (!data.Sample(to, DestinationSearchDistance, out var end, out _)) return false;

        if (data.LineOfSight(start, end))
        {
            path.CornerList.Add(start);
            path.CornerList.Add(end);
            path.Status = NavPathStatus.Complete;
            return true;
        }
        int startCell = data.WalkableCellAt(start), goalCell = data.WalkableCellAt(end);
        if (startCell < 0 || goalCell < 0) return false;
        var status = _finder.Find(data, startCell, goalCell, _cells);
        if (status == NavPathStatus.Partial) end = data.ClosestPointInCell(_cells[^1], to);
        PathSmoother.Smooth(data, _cells, start, end, path.CornerList);
        path.Status = status;
        return true;
    }

    internal bool Sample(Vector3 point, float maxDistance, out Vector3 hit, out NavigationGrid? grid)
    {
        hit = default;
        grid = null;
        float best = float.MaxValue;
        for (int i = 0; i < _grids.Count; i++)
        {
            var data = _grids[i].EnsureBaked();
            if (data is null || !data.Sample(point, maxDistance, out var h, out float d) || d >= best) continue;
            best = d;
            hit = h;
            grid = _grids[i];
        }
        return grid is not null;
    }

    internal bool IsUsable(NavigationGrid? grid) => grid is not null && grid.Data is not null && _grids.Contains(grid);

    internal void AddGrid(NavigationGrid grid)
    {
        if (!_grids.Contains(grid)) _grids.Add(grid);
    }

    internal void RemoveGrid(NavigationGrid grid) => _grids.Remove(grid);

    internal void AddAgent(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void RemoveAgent(NavAgent agent) => _agents.Remove(agent);

    protected internal override void AfterUpdate()
    {
        float dt = Engine.Time.DeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            try
            {
                agent.Tick(dt);
            }
            catch (Exception e)
            {
                HookFailures.Failed(agent, "Tick", e);
                continue;
            }
            if (HookFailures.AnyFailing) HookFailures.Succeeded(agent, "Tick");
        }
    }
}
