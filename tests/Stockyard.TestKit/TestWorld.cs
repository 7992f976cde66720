using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Platform.Testing;

/// <summary>
/// A headless engine on the fixed 1/60 s clock for logic tests: build a small scene, step frames
/// or seconds, inspect objects. Holds an in-memory progress store unless one is given.
/// </summary>
public sealed class TestWorld
{
    public TestWorld(int seed = 1234, Preferences? prefs = null)
    {
        Clock = new FixedClock();
        Engine = new Engine(Clock, seed);
        Prefs = prefs ?? Preferences.InMemory();
        Engine.Services.Set(Prefs);
    }

    public Engine Engine { get; }
    public FixedClock Clock { get; }
    public Preferences Prefs { get; }
    public Time Time => Engine.Time;

    public GameObject Create(string name, Transform? parent = null) => Engine.CreateObject(name, parent);

    /// <summary>Creates an object with one component and returns the component.</summary>
    public T Add<T>(string name, Transform? parent = null) where T : Component, new() =>
        Create(name, parent).AddComponent<T>();

    public void Frames(int count) => Engine.Step(count);

    /// <summary>Steps whole frames until at least the given seconds of real time have passed.</summary>
    public void Seconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Clock.StepSeconds - 1e-9);
        Engine.Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds, failing after the given number of frames.</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Engine.Step();
        }
        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }
}
