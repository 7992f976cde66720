using BenchmarkDotNet.Attributes;
using Stockyard.Bench.Ranch;
using Stockyard.Platform.Core;

namespace Stockyard.Bench;

/// <summary>
/// One headless frame of the gameplay scene at the ranch with every stall filled and both buyers of
/// three stalls walking: the controller, the stalls, the buyers' agents and clips, physics, the HUD and the UI.
/// </summary>
[MemoryDiagnoser]
public class RanchFrameBench
{
    private Engine _engine = null!;
    private BusyRanch _ranch = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new FixedClock(), 1);
        _ranch = new BusyRanch(_engine);
        _engine.Step(60);
    }

    [Benchmark]
    public void RanchFrame()
    {
        _ranch.KeepBuyersWalking();
        _engine.Step();
    }
}
