using System.Numerics;
using Stockyard.Platform.Animation;
using static Stockyard.Platform.Animation.PartNames;

namespace Stockyard.Game.Models.Animals;

/// <summary>
/// How the yard's hens move: quick steps with the head pumping, a hurry with the wings out, a
/// peck and a flap. Made from sine waves like the engine's stock clips, with the same angle
/// conventions (a negative pitch nods down or leans forward).
/// </summary>
public static class ChickenClips
{
    /// <summary>Name of the one-shot peck, also the trigger that plays it.</summary>
    public const string Peck = "Peck";
    /// <summary>Name of the wing beat.</summary>
    public const string Flap = "Flap";
    /// <summary>Name of the standing loop with pecks in it, what a hen does between walks.</summary>
    public const string Foraging = "Foraging";

    private const float Tau = MathF.PI * 2f;

    /// <summary>A chicken's quick steps, with the head pumping back and forth as it goes.</summary>
    public static AnimationClip Walk(float strideSeconds = 0.5f, float legSwing = 30f, float headPump = 0.03f) =>
        Stride(ClipNames.Walk, strideSeconds, legSwing, headPump, wingLift: 0f);

    /// <summary>A chicken hurrying: faster steps and the wings held a little out.</summary>
    public static AnimationClip Run(float strideSeconds = 0.3f, float legSwing = 40f, float headPump = 0.04f) =>
        Stride(ClipNames.Run, strideSeconds, legSwing, headPump, wingLift: 15f);

    /// <summary>One peck: body and head dip forward and come back to rest. A one-shot.</summary>
    public static AnimationClip PeckOnce(float seconds = 0.6f, float bodyDip = 25f, float headDip = 45f)
    {
        // sin² rises from 0 and falls back to 0 with no jolt at either end.
        float Dip(float t)
        {
            float s = MathF.Sin(MathF.PI * t / seconds);
            return s * s;
        }
        return new AnimationClip(Peck, seconds, loop: false)
            .Animate(Body, t => PartOffset.Turn(-bodyDip * Dip(t)))
            .Animate(Head, t => PartOffset.Turn(-headDip * Dip(t)));
    }

    /// <summary>Wings beating: each wing rises from folded to <paramref name="lift"/> degrees and back.</summary>
    public static AnimationClip WingFlap(float beatSeconds = 0.25f, float lift = 50f)
    {
        float w = Tau / beatSeconds;
        // Raising the left wing (on -X) is a negative roll, the right wing a positive one.
        return new AnimationClip(Flap, beatSeconds)
            .Animate(WingLeft, t => PartOffset.Turn(0f, 0f, -lift * Rise(w * t)))
            .Animate(WingRight, t => PartOffset.Turn(0f, 0f, lift * Rise(w * t)))
            .Animate(Body, t => PartOffset.Move(new Vector3(0f, 0.02f * Rise(w * t), 0f)));
    }

    /// <summary>A chicken standing: breathing and quick head turns.</summary>
    public static AnimationClip Idle(float cycleSeconds = 3f) => ProceduralClips.Idle(cycleSeconds, 0.02f, 35f, tail: false);

    /// <summary>
    /// Standing and foraging, looped: two quick pecks at the ground, then a look round. The pecks
    /// take the first part of the cycle and rest at zero in between, so the loop joins smoothly.
    /// </summary>
    public static AnimationClip Pecking(float cycleSeconds = 2.4f, float peckSeconds = 0.45f, float bodyDip = 25f, float headDip = 45f)
    {
        float Dip(float t)
        {
            float local = t % cycleSeconds;
            if (local >= 2f * peckSeconds) return 0f;
            float s = MathF.Sin(MathF.PI * (local % peckSeconds) / peckSeconds);
            return s * s;
        }
        float Look(float t) => 30f * MathF.Sin(Tau * t / cycleSeconds) * (1f - Dip(t));
        return new AnimationClip(Foraging, cycleSeconds)
            .Animate(Body, t => PartOffset.Turn(-bodyDip * Dip(t)))
            .Animate(Head, t => PartOffset.Turn(-headDip * Dip(t), Look(t), 0f));
    }

    /// <summary>Adds Idle, Walk, Run, Peck, Flap and Foraging for a chicken.</summary>
    public static ClipPlayer AddTo(ClipPlayer player) =>
        player.AddClip(Idle()).AddClip(Walk()).AddClip(Run()).AddClip(PeckOnce()).AddClip(WingFlap()).AddClip(Pecking());

    private static AnimationClip Stride(string name, float strideSeconds, float legSwing, float headPump, float wingLift)
    {
        float w = Tau / strideSeconds;
        var clip = new AnimationClip(name, strideSeconds)
            .Animate(LegLeft, t => PartOffset.Turn(legSwing * MathF.Sin(w * t)))
            .Animate(LegRight, t => PartOffset.Turn(-legSwing * MathF.Sin(w * t)))
            .Animate(Body, t => new PartOffset(new Vector3(0f, 0.015f * MathF.Sin(2f * w * t), 0f), new Vector3(0f, 0f, 3f * MathF.Sin(w * t)), Vector3.Zero))
            // Forward is -Z: the head shoots forward on each step and draws back between.
            .Animate(Head, t => PartOffset.Move(new Vector3(0f, 0f, -headPump * MathF.Sin(2f * w * t))));
        if (wingLift > 0f)
        {
            clip.Animate(WingLeft, t => PartOffset.Turn(0f, 0f, -wingLift * (0.6f + 0.4f * MathF.Sin(2f * w * t))));
            clip.Animate(WingRight, t => PartOffset.Turn(0f, 0f, wingLift * (0.6f + 0.4f * MathF.Sin(2f * w * t))));
        }
        return clip;
    }

    /// <summary>0 at the start of a beat, 1 halfway, 0 again at the end.</summary>
    private static float Rise(float phase) => 0.5f - 0.5f * MathF.Cos(phase);
}
