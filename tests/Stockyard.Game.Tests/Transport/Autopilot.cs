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
internal sealed class Autopilot(TestWorld world, ScriptRecorder input)
{
    private static readonly Vector2 DragFrom = new(900, 500);
    /// <summary>A way point this far off the heading (degrees) and this near (metres) counts as passed.</summary>
    private const float PassedAngle = 100f, PassedDistance = 10f;
    private readonly HashSet<Key> _held = new();

    /// <summary>Presses or lets go of a key only when that changes it.</summary>
    private void Set(Key key, bool down)
    {
        if (_held.Contains(key) == down) return;
        if (down) _held.Add(key);
        else _held.Remove(key);
        input.Key(key, down);
    }

    /// <summary>Walks the led animal through the points; returns false if it has not reached the last one in time.</summary>
    public bool Walk(CharacterMover animal, OrbitFollowCamera orbit, IReadOnlyList<Vector3> points, float reach = 0.8f, int maxFrames = 60 * 60)
    {
        int frames = 0;
        foreach (var point in points)
        {
            while (Flat(point - animal.Transform.Position).Length() > reach)
            {
                if (frames++ > maxFrames || !GameObject.IsAlive(animal.GameObject)) { Set(Key.W, false); return false; }
                if (frames % 8 == 1)
                {
                    // The camera's axis is the negative of the walking yaw; drag by what is missing.
                    float want = -MathUtil.YawOf(Flat(point - animal.Transform.Position));
                    float turn = MathUtil.DeltaAngle(orbit.HorizontalAxis, want);
                    if (MathF.Abs(turn) > 4f)
                    {
                        Set(Key.W, false);
                        float pixels = turn / 0.2f;
                        input.Drag(DragFrom, DragFrom + new Vector2(pixels, 0f), 3);
                        continue;
                    }
                }
                Set(Key.W, true);
                world.Frames(1);
            }
        }
        Set(Key.W, false);
        world.Frames(30);
        return true;
    }

    /// <summary>Drives through the points, slowing for the bends, and brakes to a stand at the last one; false if it took too long.</summary>
    public bool Drive(VehicleController truck, IReadOnlyList<Vector3> points, bool stop = true, float reach = 3f, int maxFrames = 60 * 120)
    {
        int frames = 0;
        for (int i = 0; i < points.Count; i++)
        {
            bool last = stop && i == points.Count - 1;
            while (Flat(points[i] - truck.Transform.Position).Length() > (last ? 1.5f : reach))
            {
                if (frames++ > maxFrames) { Release(); return false; }
                var to = Flat(points[i] - truck.Transform.Position);
                float error = MathUtil.DeltaAngle(MathUtil.YawOf(truck.Transform.Forward), MathUtil.YawOf(to));
                // A point on the way that has fallen behind the cab, close by, was passed: a driver goes on to the next
                // rather than circle back round it (inside the truck's turning circle it would circle for ever).
                if (!last && MathF.Abs(error) > PassedAngle && to.Length() < PassedDistance) break;
                // Yaw grows turning left (counter-clockwise from above): a positive error steers left.
                Set(Key.A, error > 3f);
                Set(Key.D, error < -3f);
                float distance = to.Length();
                float wanted = last ? MathF.Min(6f, 1f + distance * 0.6f) : MathF.Abs(error) > 20f ? 4f : distance > 25f ? 14f : 7f;
                Set(Key.W, truck.Speed < wanted - 0.5f);
                Set(Key.S, truck.Speed > wanted + 1.5f);
                world.Frames(1);
            }
        }
        if (!stop) return true;
        Release();
        Set(Key.Space, true);
        world.FramesUntil(() => MathF.Abs(truck.Speed) < 0.05f, 600);
        Set(Key.Space, false);
        world.Frames(10);
        return true;
    }

    private void Release()
    {
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D }) Set(key, false);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
