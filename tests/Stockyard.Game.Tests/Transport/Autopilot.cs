using System.Numerics;
using Stockyard.Game.Player;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Transport;

/// <summary>
/// Plays the drive home the way a player does, through input only: it drags on the screen to
/// turn a led animal's camera and holds W to walk it, and holds W, S, A and D to drive the truck,
/// toward one point after another. It reads where things stand to decide which key to press,
/// as a player reads the screen.
/// </summary>
internal sealed class Autopilot(TestWorld world, ScriptedInputSource input)
{
    private static readonly Vector2 DragFrom = new(900, 500);

    /// <summary>Walks the led animal through the points; returns false if it has not reached the last one in time.</summary>
    public bool Walk(CharacterMover animal, OrbitFollowCamera orbit, IReadOnlyList<Vector3> points, float reach = 0.8f, int maxFrames = 60 * 60)
    {
        int frames = 0;
        foreach (var point in points)
        {
            while (Flat(point - animal.Transform.Position).Length() > reach)
            {
                if (frames++ > maxFrames || !GameObject.IsAlive(animal.GameObject)) { input.SetKey(Key.W, false); return false; }
                if (frames % 8 == 1)
                {
                    // The camera's axis is the negative of the walking yaw; drag by what is missing.
                    float want = -MathUtil.YawOf(Flat(point - animal.Transform.Position));
                    float turn = MathUtil.DeltaAngle(orbit.HorizontalAxis, want);
                    if (MathF.Abs(turn) > 4f)
                    {
                        input.SetKey(Key.W, false);
                        float pixels = turn / 0.2f;
                        input.Drag(DragFrom, DragFrom + new Vector2(pixels, 0f), 3);
                        world.Frames(5);
                        continue;
                    }
                }
                input.SetKey(Key.W, true);
                world.Frames(1);
            }
        }
        input.SetKey(Key.W, false);
        world.Frames(30);
        return true;
    }

    /// <summary>Drives through the points, slowing for the bends, and brakes to a stand at the last one; false if it took too long.</summary>
    public bool Drive(VehicleController truck, IReadOnlyList<Vector3> points, float reach = 3f, int maxFrames = 60 * 120)
    {
        int frames = 0;
        for (int i = 0; i < points.Count; i++)
        {
            bool last = i == points.Count - 1;
            while (Flat(points[i] - truck.Transform.Position).Length() > (last ? 1.5f : reach))
            {
                if (frames++ > maxFrames) { Release(); return false; }
                var to = Flat(points[i] - truck.Transform.Position);
                float error = MathUtil.DeltaAngle(MathUtil.YawOf(truck.Transform.Forward), MathUtil.YawOf(to));
                // Yaw grows turning left (counter-clockwise from above): a positive error steers left.
                input.SetKey(Key.A, error > 3f);
                input.SetKey(Key.D, error < -3f);
                float distance = to.Length();
                float wanted = last ? MathF.Min(6f, 1f + distance * 0.6f) : MathF.Abs(error) > 20f ? 4f : distance > 25f ? 14f : 7f;
                input.SetKey(Key.W, truck.Speed < wanted - 0.5f);
                input.SetKey(Key.S, truck.Speed > wanted + 1.5f);
                world.Frames(1);
            }
        }
        Release();
        input.SetKey(Key.Space, true);
        world.FramesUntil(() => MathF.Abs(truck.Speed) < 0.05f, 600);
        input.SetKey(Key.Space, false);
        world.Frames(10);
        return true;
    }

    private void Release()
    {
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D }) input.SetKey(key, false);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
