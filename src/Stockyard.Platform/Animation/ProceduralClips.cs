using System.Numerics;
using static Stockyard.Platform.Animation.PartNames;

namespace Stockyard.Platform.Animation;

/// <summary>
/// Stock motions for the yard's models, made from sine waves. Every looping clip repeats exactly
/// after its length, and one-shots start and end at rest. Angles are degrees; a positive pitch
/// swings a hanging leg's foot forward (toward -Z) and tips a head or body back, so nodding down
/// and leaning forward are negative pitches. Parts a model lacks are skipped.
/// </summary>
public static class ProceduralClips
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Four-legged walk: diagonal legs swing together, the body bobs twice a stride, the head nods.</summary>
    public static AnimationClip QuadrupedWalk(float strideSeconds = 1f, float legSwing = 22f, float bob = 0.02f, float nod = 4f)
    {
        float w = Tau / strideSeconds;
        return new AnimationClip(ClipNames.Walk, strideSeconds)
            .Animate(LegFrontLeft, t => PartOffset.Turn(legSwing * MathF.Sin(w * t)))
            .Animate(LegBackRight, t => PartOffset.Turn(legSwing * MathF.Sin(w * t)))
            .Animate(LegFrontRight, t => PartOffset.Turn(-legSwing * MathF.Sin(w * t)))
            .Animate(LegBackLeft, t => PartOffset.Turn(-legSwing * MathF.Sin(w * t)))
            .Animate(Body, t => new PartOffset(new Vector3(0f, bob * MathF.Sin(2f * w * t), 0f), new Vector3(0f, 0f, 1.5f * MathF.Sin(w * t)), Vector3.Zero))
            .Animate(Head, t => PartOffset.Turn(-nod * MathF.Sin(2f * w * t)))
            .Animate(Tail, t => PartOffset.Turn(0f, 10f * MathF.Sin(w * t)));
    }

    /// <summary>Four-legged run: a faster, longer stride, front and back pairs nearly together, the body rocking.</summary>
    public static AnimationClip QuadrupedRun(float strideSeconds = 0.5f, float legSwing = 35f, float bob = 0.05f)
    {
        float w = Tau / strideSeconds;
        const float lag = 0.35f; // the second leg of a pair lands a moment after the first
        return new AnimationClip(ClipNames.Run, strideSeconds)
            .Animate(LegFrontLeft, t => PartOffset.Turn(legSwing * MathF.Sin(w * t)))
            .Animate(LegFrontRight, t => PartOffset.Turn(legSwing * MathF.Sin(w * t - lag)))
            .Animate(LegBackLeft, t => PartOffset.Turn(legSwing * MathF.Sin(w * t + MathF.PI)))
            .Animate(LegBackRight, t => PartOffset.Turn(legSwing * MathF.Sin(w * t + MathF.PI - lag)))
            .Animate(Body, t => new PartOffset(new Vector3(0f, bob * MathF.Sin(2f * w * t), 0f), new Vector3(5f * MathF.Cos(w * t), 0f, 0f), Vector3.Zero))
            .Animate(Head, t => PartOffset.Turn(-6f * MathF.Sin(w * t + 1f)))
            .Animate(Tail, t => PartOffset.Turn(15f + 10f * MathF.Sin(w * t)));
    }

    /// <summary>Standing still: the body breathes (swells a little and rises), the head looks around.</summary>
    public static AnimationClip QuadrupedIdle(float cycleSeconds = 4f, float breath = 0.015f, float lookYaw = 25f) =>
        Idle(cycleSeconds, breath, lookYaw, tail: true);

    /// <summary>Two-legged walk: legs in opposition, each arm swinging with the opposite leg, a small bob.</summary>
    public static AnimationClip BipedWalk(float strideSeconds = 1f, float legSwing = 25f, float armSwing = 20f, float bob = 0.025f)
    {
        float w = Tau / strideSeconds;
        return new AnimationClip(ClipNames.Walk, strideSeconds)
            .Animate(LegLeft, t => PartOffset.Turn(legSwing * MathF.Sin(w * t)))
            .Animate(LegRight, t => PartOffset.Turn(-legSwing * MathF.Sin(w * t)))
            .Animate(ArmLeft, t => PartOffset.Turn(-armSwing * MathF.Sin(w * t)))
            .Animate(ArmRight, t => PartOffset.Turn(armSwing * MathF.Sin(w * t)))
            .Animate(Body, t => new PartOffset(new Vector3(0f, bob * MathF.Sin(2f * w * t), 0f), new Vector3(0f, 3f * MathF.Sin(w * t), 0f), Vector3.Zero))
            .Animate(Head, t => PartOffset.Turn(0f, -2f * MathF.Sin(w * t)));
    }

    /// <summary>Two-legged run: quicker and wider than the walk, leaning forward.</summary>
    public static AnimationClip BipedRun(float strideSeconds = 0.6f, float legSwing = 40f, float armSwing = 35f, float bob = 0.05f)
    {
        float w = Tau / strideSeconds;
        return new AnimationClip(ClipNames.Run, strideSeconds)
            .Animate(LegLeft, t => PartOffset.Turn(legSwing * MathF.Sin(w * t)))
            .Animate(LegRight, t => PartOffset.Turn(-legSwing * MathF.Sin(w * t)))
            .Animate(ArmLeft, t => PartOffset.Turn(-armSwing * MathF.Sin(w * t)))
            .Animate(ArmRight, t => PartOffset.Turn(armSwing * MathF.Sin(w * t)))
            .Animate(Body, t => new PartOffset(new Vector3(0f, bob * MathF.Sin(2f * w * t), 0f), new Vector3(-8f, 4f * MathF.Sin(w * t), 0f), Vector3.Zero));
    }

    /// <summary>A person standing: breathing, arms hanging with a faint sway, the head looking about.</summary>
    public static AnimationClip BipedIdle(float cycleSeconds = 4f, float breath = 0.012f, float lookYaw = 30f)
    {
        float w = Tau / cycleSeconds;
        var clip = Idle(cycleSeconds, breath, lookYaw, tail: false);
        return clip
            .Animate(ArmLeft, t => PartOffset.Turn(1.5f * MathF.Sin(2f * w * t), 0f, -1f * MathF.Sin(2f * w * t)))
            .Animate(ArmRight, t => PartOffset.Turn(1.5f * MathF.Sin(2f * w * t), 0f, 1f * MathF.Sin(2f * w * t)));
    }

    /// <summary>A chicken's quick steps, with the head pumping back and forth as it goes.</summary>
    public static AnimationClip ChickenWalk(float strideSeconds = 0.5f, float legSwing = 30f, float headPump = 0.03f) =>
        Chicken(ClipNames.Walk, strideSeconds, legSwing, headPump, wingLift: 0f);

    /// <summary>A chicken hurrying: faster steps and the wings held a little out.</summary>
    public static AnimationClip ChickenRun(float strideSeconds = 0.3f, float legSwing = 40f, float headPump = 0.04f) =>
        Chicken(ClipNames.Run, strideSeconds, legSwing, headPump, wingLift: 15f);

    /// <summary>One peck: body and head dip forward and come back to rest. A one-shot.</summary>
    public static AnimationClip ChickenPeck(float seconds = 0.6f, float bodyDip = 25f, float headDip = 45f)
    {
        // sin² rises from 0 and falls back to 0 with no jolt at either end.
        float Dip(float t)
        {
            float s = MathF.Sin(MathF.PI * t / seconds);
            return s * s;
        }
        return new AnimationClip(ClipNames.Peck, seconds, loop: false)
            .Animate(Body, t => PartOffset.Turn(-bodyDip * Dip(t)))
            .Animate(Head, t => PartOffset.Turn(-headDip * Dip(t)));
    }

    /// <summary>Wings beating: each wing rises from folded to <paramref name="lift"/> degrees and back.</summary>
    public static AnimationClip WingFlap(float beatSeconds = 0.25f, float lift = 50f)
    {
        float w = Tau / beatSeconds;
        // Raising the left wing (on -X) is a negative roll, the right wing a positive one.
        return new AnimationClip(ClipNames.Flap, beatSeconds)
            .Animate(WingLeft, t => PartOffset.Turn(0f, 0f, -lift * Rise(w * t)))
            .Animate(WingRight, t => PartOffset.Turn(0f, 0f, lift * Rise(w * t)))
            .Animate(Body, t => PartOffset.Move(new Vector3(0f, 0.02f * Rise(w * t), 0f)));
    }

    /// <summary>A chicken standing: breathing and quick head turns.</summary>
    public static AnimationClip ChickenIdle(float cycleSeconds = 3f) => Idle(cycleSeconds, 0.02f, 35f, tail: false);

    /// <summary>Adds Idle, Walk and Run for a four-legged animal.</summary>
    public static ClipPlayer AddQuadrupedClips(ClipPlayer player) =>
        player.AddClip(QuadrupedIdle()).AddClip(QuadrupedWalk()).AddClip(QuadrupedRun());

    /// <summary>Adds Idle, Walk and Run for a person.</summary>
    public static ClipPlayer AddBipedClips(ClipPlayer player) =>
        player.AddClip(BipedIdle()).AddClip(BipedWalk()).AddClip(BipedRun());

    /// <summary>Adds Idle, Walk, Run, Peck and Flap for a chicken.</summary>
    public static ClipPlayer AddChickenClips(ClipPlayer player) =>
        player.AddClip(ChickenIdle()).AddClip(ChickenWalk()).AddClip(ChickenRun()).AddClip(ChickenPeck()).AddClip(WingFlap());

    private static AnimationClip Idle(float cycleSeconds, float breath, float lookYaw, bool tail)
    {
        float w = Tau / cycleSeconds;
        // Two breaths per cycle; the head sweeps one way and back once, dipping a little twice.
        var clip = new AnimationClip(ClipNames.Idle, cycleSeconds)
            .Animate(Body, t =>
            {
                float b = MathF.Sin(2f * w * t);
                return new PartOffset(new Vector3(0f, 0.2f * breath * b, 0f), Vector3.Zero, new Vector3(breath * b, breath * b, 0f));
            })
            .Animate(Head, t => PartOffset.Turn(-3f * MathF.Sin(2f * w * t), lookYaw * MathF.Sin(w * t)));
        if (tail) clip.Animate(Tail, t => PartOffset.Turn(0f, 6f * MathF.Sin(3f * w * t)));
        return clip;
    }

    private static AnimationClip Chicken(string name, float strideSeconds, float legSwing, float headPump, float wingLift)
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
