/*
 * Two engines are built and stepped separately, so the empty one gives the baseline cost of a
 * frame and the other shows what twenty updating components and one coroutine add to it. Setup
 * fills both and runs ten frames on each before anything is measured.
 */
using BenchmarkDotNet.Attributes;
using Stockyard.Platform.Core;

namespace Stockyard.Bench;

/// <summary>One headless frame of an empty scene, and of a small scene with ticking components and a waiting routine.</summary>
[MemoryDiagnoser]
public class EmptySceneBench
{
    private Engine _empty = null!;
    private Engine _small = null!;

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.Rotate(System.Numerics.Vector3.UnitY, 1f);
    }

    private sealed class Waiter : Component
    {
        protected override void Start() => StartCoroutine(Loop());
        private System.Collections.IEnumerator Loop()
        {
            // One wait object is made before the loop and yielded each time round, so the routine
            // itself allocates no new wait per turn to show up in the memory figures.
            var wait = new WaitForSeconds(0.5f);
            while (true) yield return wait;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _empty = new Engine(new FixedClock(), 1);
        _small = new Engine(new FixedClock(), 1);
        for (int i = 0; i < 20; i++) _small.CreateObject($"spinner{i}").AddComponent<Spinner>();
        _small.CreateObject("waiter").AddComponent<Waiter>();
        _empty.Step(10);
        _small.Step(10);
    }

    [Benchmark(Baseline = true)]
    public void EmptySceneFrame() => _empty.Step();

    [Benchmark]
    public void TwentyComponentsAndARoutineFrame() => _small.Step();
}
