/*
 * Checks how FreeLookTouchControl turns an OrbitFollowCamera when a finger or the held left mouse
 * button drags across the screen. Each test builds a Rig, queues input on its ScriptedInputSource,
 * runs frames and then reads the orbit's two axes. The queue plays one step per frame, so a test
 * must run at least as many frames as the steps it queued.
 */
using System.Numerics;
using Stockyard.Game.Player;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Player;

/// <summary>Turning the led animal's orbit camera by dragging a finger.</summary>
public class FreeLookTouchControlTests
{
    private sealed class Rig
    {
        public TestWorld World { get; } = new();
        public ScriptedInputSource Script { get; } = new();
        public OrbitFollowCamera Orbit { get; }

        public Rig(float vertical = 0.5f)
        {
            World.Engine.System<InputSystem>().Source = Script;
            Orbit = World.Add<OrbitFollowCamera>("AnimalCamera");
            Orbit.VerticalAxis = vertical;
            Orbit.GameObject.AddComponent<FreeLookTouchControl>().freeLookCam = Orbit;
        }

        /// <summary>A finger lands, moves by each step in turn, and lifts.</summary>
        public void Drag(int finger, Vector2 from, params Vector2[] steps)
        {
            // The queued lambdas run later, as frames are played. Each one needs its own copy of
            // the position, because capturing the running sum would send every move to the final
            // point.
            var at = from;
            Script.Then(s => s.SetTouch(finger, from));
            foreach (var step in steps)
            {
                at += step;
                var point = at;
                Script.Then(s => s.SetTouch(finger, point));
            }
            Script.Then(s => s.LiftTouch(finger));
            // One frame for the landing, one per move and one for the lift, so three moves take
            // five frames.
            World.Frames(steps.Length + 2);
        }
    }

    [Fact]
    public void ASideDrag_CirclesTheCamera_ByAFifthOfTheDragInPixels_WithNoLimit()
    {
        var rig = new Rig();
        // The moves add up to 900 + 900 - 100 = 1700 pixels, which gives 340 at a fifth each.
        rig.Drag(0, new Vector2(500, 500), new Vector2(900, 0), new Vector2(900, 0), new Vector2(-100, 0));

        Assert.Equal(0.2f * 1700f, rig.Orbit.HorizontalAxis, 0.001f);
        Assert.Equal(0.5f, rig.Orbit.VerticalAxis, 0.0001f);
    }

    [Theory]
    [InlineData(-50f, 0.5f - 0.1f)]  // 50 pixels up lowers the orbit
    [InlineData(50f, 0.5f + 0.1f)]   // 50 pixels down raises it
    [InlineData(-4000f, 0f)]         // held at the lowest orbit
    [InlineData(4000f, 1f)]          // held at the highest orbit
    public void AnUpOrDownDrag_MovesTheCameraBetweenItsOrbits_WithinZeroToOne(float pixelsDown, float vertical)
    {
        var rig = new Rig();
        // Vertical travel is 0.002 per pixel: 50 pixels shift the axis by 0.1, while 4000 would
        // shift it by 8 and is clamped.
        rig.Drag(0, new Vector2(960, 540), new Vector2(0, pixelsDown / 2), new Vector2(0, pixelsDown / 2));

        Assert.Equal(vertical, rig.Orbit.VerticalAxis, 0.0001f);
    }

    [Fact]
    public void WithTwoFingersDown_NothingTurns()
    {
        var rig = new Rig();
        // This finger is never lifted, so it stays down through the whole drag below.
        rig.Script.Then(s => s.SetTouch(1, new Vector2(1700, 900))); // a thumb on the forward button
        rig.World.Frames(1);

        rig.Drag(0, new Vector2(600, 500), new Vector2(80, 40), new Vector2(80, 40));

        Assert.Equal(0f, rig.Orbit.HorizontalAxis);
        Assert.Equal(0.5f, rig.Orbit.VerticalAxis);
    }

    [Fact]
    public void OnlyMovingCounts_TheMouseLiftingAfterASlideTurnsNothing()
    {
        var rig = new Rig();
        rig.Script
            .Then(s => { s.MousePosition = new Vector2(400, 400); s.SetMouseButton(MouseButton.Left, true); })
            .Then(s => s.MousePosition = new Vector2(450, 400))
            .Then(s => s.MousePosition = new Vector2(450, 400)) // resting: no turn
            .Then(s => { s.MousePosition = new Vector2(800, 400); s.SetMouseButton(MouseButton.Left, false); });
        rig.World.Frames(4);

        // Only the 50-pixel slide counts. The further 350 pixels arrive in the same frame as the
        // release; counting them would give 80 instead of 10.
        Assert.Equal(0.2f * 50f, rig.Orbit.HorizontalAxis, 0.001f);
    }
}
