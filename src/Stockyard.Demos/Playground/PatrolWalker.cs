using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Navigation;

namespace Stockyard.Demos.Playground;

/// <summary>Walks a navigation agent to a point and back again, round whatever stands between.</summary>
public sealed class PatrolWalker : Component
{
    private NavAgent? _agent;
    private bool _outbound = true;
    private float _restLeft;

    public Vector3 PointA { get; set; }
    public Vector3 PointB { get; set; }
    /// <summary>Seconds spent standing at each end.</summary>
    public float Rest { get; set; } = 1.5f;

    protected override void Start()
    {
        _agent = GetComponent<NavAgent>();
        if (_agent is not null && !_agent.SetDestination(PointB)) Log.Warning($"'{Name}' found no way to its patrol point.");
    }

    protected override void Update()
    {
        // The agent lets go of its path on arrival.
        if (_agent is null || _agent.HasPath) return;
        if (_restLeft <= 0f) _restLeft = Rest;
        _restLeft -= Time.DeltaTime;
        if (_restLeft > 0f) return;
        _restLeft = 0f;
        if (_outbound) Log.Info($"'{Name}' reached its patrol point and turns back.");
        _outbound = !_outbound;
        _agent.SetDestination(_outbound ? PointB : PointA);
    }
}
