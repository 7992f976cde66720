/*
 * Drives a component whose chosen hook throws and checks which lines reach the log. Breakable
 * fails in the hook named by Hook while Broken is true; the tests step a TestWorld and read back,
 * through Mine, the lines that carry their own object's name. The constructor attaches a memory
 * sink and Dispose detaches it, so each test has its own. The last test checks a scene whose build
 * throws.
 */
using System.Collections;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.Core;

/// <summary>A hook that keeps failing says so once with its trace, then only at milestones and when it recovers.</summary>
public sealed class FailureLoggingTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    // Every test names its object uniquely: the log is process-wide and other tests log in parallel.
    private readonly string _name = "fence-" + Guid.NewGuid().ToString("N")[..8];

    public FailureLoggingTests() => Log.AddSink(_log);
    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// Takes a copy, so lines logged later need a fresh call, as after the recovery below.
    /// </summary>
    private List<string> Mine() => _log.Lines.Where(l => l.Contains(_name)).ToList();

    private sealed class Breakable : Component
    {
        public string Hook = "Update";
        public bool Broken = true;
        private void Fail(string hook)
        {
            if (Broken && Hook == hook) throw new InvalidOperationException("the gate is off its hinges");
        }
        protected internal override void Update()
        {
            Fail("Update");
            // Starts a new routine in every Update, each failing one frame after its start, so the
            // streak cannot be tied to a single routine object.
            if (Hook == "routine") StartCoroutine(FailsOnItsSecondStep());
            if (Hook == "listener") Clicked.Invoke();
        }
        protected internal override void LateUpdate() => Fail("LateUpdate");
        protected internal override void FixedUpdate() => Fail("FixedUpdate");
        public readonly UiEvent Clicked = new();

        // Its first step succeeds and its second fails: a streak must survive the clean first steps.
        private IEnumerator FailsOnItsSecondStep()
        {
            yield return null;
            Fail("routine");
        }
    }

    [Fact]
    public void UpdateFailingFor3000Frames_LogsTheTraceOnce_ThenTenHundredThousand_ThenRecovery()
    {
        var world = new TestWorld();
        var gate = world.Add<Breakable>(_name);
        // 3000 failures pass 1, 10, 100 and 1000, which gives the four lines.
        world.Frames(3000);

        var lines = Mine();
        Assert.Equal(4, lines.Count);
        Assert.Contains($"Breakable on '{_name}' in Update failed: InvalidOperationException: the gate is off its hinges", lines[0]);
        Assert.Contains(_log.Traces, t => t.Contains("the gate is off its hinges") && t.Contains(nameof(Breakable.Update)));
        Assert.Contains("failed 10 times in a row", lines[1]);
        Assert.Contains("failed 100 times in a row", lines[2]);
        Assert.Contains("failed 1000 times in a row", lines[3]);

        gate.Broken = false;
        // The recovery line comes only after enough clean runs; the five extra frames are slack.
        world.Frames(HookFailures.CleanRunsToRecover + 5);
        lines = Mine();
        Assert.Equal(5, lines.Count);
        Assert.Contains("in Update has stopped failing after 3000 failures in a row", lines[4]);
    }

    [Theory]
    [InlineData("LateUpdate", "in LateUpdate")]
    [InlineData("FixedUpdate", "in FixedUpdate")]
    [InlineData("routine", "in the routine FailsOnItsSecondStep")]
    [InlineData("listener", "in a UI event")]
    public void EveryGuardedHook_FailingEveryFrame_GivesAHandfulOfLines(string hook, string named)
    {
        var world = new TestWorld();
        var gate = world.Add<Breakable>(_name);
        gate.Hook = hook;
        // The listener's message carries the name so that Mine can find its line. The listener is
        // added in every case, but only the "listener" case invokes Clicked.
        string listenerTag = _name;
        gate.Clicked.AddListener(() => { if (gate.Broken) throw new InvalidOperationException($"{listenerTag} listener broke"); });
        world.Frames(300);

        var lines = Mine();
        // 300 frames are enough to pass 1, 10 and 100 but not 1000, even for FixedUpdate, which
        // need not run in each frame.
        Assert.Equal(3, lines.Count);
        Assert.Contains(named, lines[0]);
        Assert.Contains("failed 10 times in a row", lines[1]);
        Assert.Contains("failed 100 times in a row", lines[2]);
    }

    [Fact]
    public void DestroyedOwner_EndsItsStreakSilently()
    {
        var world = new TestWorld();
        var gate = world.Add<Breakable>(_name);
        world.Frames(5);
        world.Engine.Destroy(gate.GameObject);
        world.Frames(HookFailures.CleanRunsToRecover + 5);
        // Five failures leave only the first line, and the frames after the owner is gone must not
        // add a recovery line.
        Assert.Single(Mine());
    }

    [Fact]
    public void FailedSceneBuild_IsLoggedWithItsTrace()
    {
        var world = new TestWorld();
        world.Engine.Scenes.Register(_name, _ => throw new FileNotFoundException("no barn plan"));
        world.Engine.Scenes.LoadSceneAsync(_name);
        world.Frames(3);
        Assert.Contains(Mine(), l => l.Contains("could not be built: FileNotFoundException: no barn plan"));
        // The indented "at" is how .NET prints a stack frame, so this asks for a real trace and
        // not just the message.
        Assert.Contains(_log.Traces, t => t.Contains("no barn plan") && t.Contains("   at "));
    }
}
