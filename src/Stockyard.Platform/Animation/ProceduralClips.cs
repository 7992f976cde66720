using System.Numerics;
using static Stockyard.Platform.Animation.PartNames;

namespace Stockyard.Platform.Animation;

/// <summary>
/// Stock motions for four-legged and two-legged models, made from sine waves. Every clip repeats
/// exactly after its length. Angles are degrees; a positive pitch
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

    /// <summary>Adds Idle, Walk and Run for a four-legged animal.</summary>
    public static ClipPlayer AddQuadrupedClips(ClipPlayer player) =>
        player.AddClip(QuadrupedIdle()).AddClip(QuadrupedWalk()).AddClip(QuadrupedRun());

    /// <summary>Adds Idle, Walk and Run for a person.</summary>
    public static ClipPlayer AddBipedClips(ClipPlayer player) =>
        player.AddClip(BipedIdle()).AddClip(BipedWalk()).AddClip(BipedRun());

    /// <summary>
    /// Standing still for any model: the body breathes twice a cycle and the head looks one way
    /// and back; <paramref name="tail"/> adds a slow tail sway. The species' idles are made of it.
    /// </summary>
    public static AnimationClip Idle(float cycleSeconds, float breath, float lookYaw, bool tail)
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
}
