using System.Collections;
using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Tests.Animation;

/// <summary>A headless engine on the fixed 1/60 s clock, and the small things animation tests need.</summary>
internal static class AnimationFixtures
{
    public static Engine NewEngine() => new(new FixedClock(1.0 / 60.0));

    /// <summary>A component that only hosts routines.</summary>
    public sealed class Host : Component
    {
        public Coroutine Run(IEnumerator routine) => StartCoroutine(routine);
    }

    /// <summary>Stands in for an image or a renderer.</summary>
    public sealed class Tintable : Component, ITintable
    {
        public Vector4 Tint { get; set; } = Vector4.One;
    }

    /// <summary>Name of <see cref="Dip"/>, also the trigger the one-shot tests use.</summary>
    public const string DipClip = "Dip";

    /// <summary>
    /// A one-shot: body and head dip forward (head to -45° at the halfway point, 0.3 s) and come
    /// back to rest, on a sin² curve so neither end jolts.
    /// </summary>
    public static AnimationClip Dip(float seconds = 0.6f, float bodyDip = 25f, float headDip = 45f)
    {
        float Depth(float t)
        {
            float s = MathF.Sin(MathF.PI * t / seconds);
            return s * s;
        }
        return new AnimationClip(DipClip, seconds, loop: false)
            .Animate(PartNames.Body, t => PartOffset.Turn(-bodyDip * Depth(t)))
            .Animate(PartNames.Head, t => PartOffset.Turn(-headDip * Depth(t)));
    }

    public readonly record struct RestPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    /// <summary>
    /// A cow-shaped model: Body (with Head under it) and four legs pivoting at the hips. The legs
    /// and head have turned, offset rest poses, so a clip applied other than relative to rest shows.
    /// </summary>
    public static GameObject Quadruped(Engine engine, string name = "Cow")
    {
        var root = engine.CreateObject(name);
        root.Transform.LocalPosition = new Vector3(3, 0, -2);
        var body = engine.CreateObject(PartNames.Body, root.Transform);
        body.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
        body.Transform.LocalScale = new Vector3(1.0f, 0.8f, 1.6f);
        var head = engine.CreateObject(PartNames.Head, body.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0.4f, -0.9f);
        head.Transform.LocalEulerAngles = new Vector3(-10, 0, 0);
        string[] legs = [PartNames.LegFrontLeft, PartNames.LegFrontRight, PartNames.LegBackLeft, PartNames.LegBackRight];
        for (int i = 0; i < legs.Length; i++)
        {
            var leg = engine.CreateObject(legs[i], root.Transform);
            leg.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.3f : 0.3f, 0.7f, i < 2 ? -0.6f : 0.6f);
            leg.Transform.LocalEulerAngles = new Vector3(0, 5 + i, 0);
        }
        var tail = engine.CreateObject(PartNames.Tail, root.Transform);
        tail.Transform.LocalPosition = new Vector3(0, 1.1f, 0.8f);
        return root;
    }

    public static Dictionary<string, RestPose> PoseOf(GameObject model)
    {
        var poses = new Dictionary<string, RestPose>();
        foreach (var t in Descendants(model.Transform))
            poses[t.GameObject.Name] = new RestPose(t.LocalPosition, t.LocalRotation, t.LocalScale);
        return poses;
    }

    public static IEnumerable<Transform> Descendants(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }

    public static Transform Part(GameObject model, string name) => Descendants(model.Transform).First(t => t.GameObject.Name == name);

    /// <summary>Degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b) => MathUtil.Angle(a, b);

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected} ± {tolerance}, got {actual}.");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} ± {tolerance}, got {actual}.");
}
