namespace Stockyard.Tests;

// Whole-game runs that take tens of seconds each (the kill trials, the soak, the release build and
// the bots' long plays) run in CI's second stage, so the unit and scene tests answer in under a
// minute. Both stages gate: `.ci/run` runs one after the other.
public static class LongStage
{
    public const string Trait = "Stage";
    public const string Name = "Long";
}
