/*
 * Checks how mouse and touch screen input become one list of fingers, and how key states change
 * from frame to frame. Each test queues its script first and then steps the engine one frame at a
 * time, recording what that frame shows. A finger stays listed for the frame in which it ends and
 * is gone on the next, so sampling has to happen after each step.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Platform.Tests.Input;

public class TouchTests
{
    private static (Engine engine, InputSystem input, ScriptedInputSource script) Make()
    {
        var engine = new Engine(new FixedClock());
        var script = new ScriptedInputSource();
        var input = engine.System<InputSystem>();
        input.Source = script;
        return (engine, input, script);
    }

    /// <summary>
    /// Four scripted frames are followed by a fifth step, which shows that the finger has left the
    /// list.
    /// </summary>
    [Fact]
    public void A_mouse_drag_is_one_finger_that_begins_moves_rests_and_ends()
    {
        var (engine, input, script) = Make();
        // Position and button change within one queued frame, so the finger begins at (10, 20) and
        // not wherever the pointer was before.
        script.Then(s => { s.MousePosition = new Vector2(10, 20); s.SetMouseButton(MouseButton.Left, true); })
            .MoveMouse(new Vector2(40, 20))
            .Wait()
            .Then(s => { s.MousePosition = new Vector2(45, 30); s.SetMouseButton(MouseButton.Left, false); });

        var seen = new List<(TouchPhase, Vector2, Vector2)>();
        for (int i = 0; i < 5; i++)
        {
            engine.Step();
            Assert.True(input.TouchCount <= 1);
            if (input.TouchCount == 1)
            {
                var t = input.GetTouch(0);
                Assert.True(t.IsMouse);
                // The start position stays fixed for the whole drag, while the delta is measured
                // from the previous frame.
                Assert.Equal(new Vector2(10, 20), t.StartPosition);
                seen.Add((t.Phase, t.Position, t.DeltaPosition));
            }
        }
        // The last frame both moves and releases. It is reported as Ended but still carries the
        // final movement, (45, 30) - (40, 20) = (5, 10), so code that handles only Moved would
        // lose it.
        Assert.Equal(
            [
                (TouchPhase.Began, new Vector2(10, 20), Vector2.Zero),
                (TouchPhase.Moved, new Vector2(40, 20), new Vector2(30, 0)),
                (TouchPhase.Stationary, new Vector2(40, 20), Vector2.Zero),
                (TouchPhase.Ended, new Vector2(45, 30), new Vector2(5, 10)),
            ], seen);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Touch_screen_fingers_keep_their_ids_and_the_mouse_stays_out_while_they_are_down()
    {
        var (engine, input, script) = Make();
        // The left button goes down in the same frame as finger 3, and the real finger wins.
        script.Then(s => { s.SetTouch(3, new Vector2(100, 100)); s.SetMouseButton(MouseButton.Left, true); })
            .Then(s => { s.SetTouch(3, new Vector2(110, 100)); s.SetTouch(7, new Vector2(500, 500)); })
            .Then(s => s.LiftTouch(3))
            .Then(s => s.LiftTouch(7));

        // Every call advances the engine by one frame, so the assertions below depend on their
        // order and cannot be repeated or swapped.
        string Frame()
        {
            engine.Step();
            return string.Join(", ", input.Touches.ToArray().Select(t => $"{t.FingerId}:{t.Phase}"));
        }
        Assert.Equal("3:Began", Frame());
        Assert.Equal("3:Moved, 7:Began", Frame());
        Assert.Equal("3:Ended, 7:Stationary", Frame());
        Assert.Equal("7:Ended", Frame());
        // The button held all along never lands as a finger; it would need a fresh press.
        Assert.Equal("", Frame());
        Assert.True(input.TryGetTouchById(7, out _) == false);
    }

    [Fact]
    public void Keys_report_down_held_and_up_and_either_shift_counts_as_shift()
    {
        var (engine, input, script) = Make();
        script.HoldKey(Key.RightShift).Wait().ReleaseKey(Key.RightShift);
        var states = new List<(bool down, bool held, bool up)>();
        for (int i = 0; i < 4; i++)
        {
            engine.Step();
            states.Add((input.GetKeyDown(Key.Shift), input.GetKey(Key.Shift), input.GetKeyUp(Key.Shift)));
        }
        // Each entry is down, held and up for one frame. The key counts as held on the frame it
        // goes down, but no longer on the frame it comes up.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], states);
    }
}
