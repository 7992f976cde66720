/*
 * Checks that ClipPlayer poses a model relative to its rest pose, blends clips by weight and
 * returns the parts to rest. The constructor builds a cow for each test, loads the held poses A
 * and B, the stock clips and the dip, and records the rest pose that TurnedBy and AllAtRest
 * compare against. Tests play or fade clips, step the 1/60 s clock and read weights, times and
 * part transforms. Since A and B do not vary over time, a blend of them depends on the weights
 * alone.
 */
using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using static Stockyard.Platform.Tests.Animation.AnimationFixtures;

namespace Stockyard.Platform.Tests.Animation;

public class ClipPlayerTests
{
    private readonly Engine _engine = NewEngine();
    private readonly GameObject _cow;
    private readonly ClipPlayer _player;
    private readonly Dictionary<string, RestPose> _rest;

    public ClipPlayerTests()
    {
        _cow = Quadruped(_engine);
        _player = _cow.AddComponent<ClipPlayer>();
        // Two held poses, so blends can be checked exactly. B reaches the head by its path.
        _player.AddClip(new AnimationClip("A", 1f)
            .Animate(PartNames.LegFrontLeft, _ => PartOffset.Turn(20))
            .Animate(PartNames.Body, _ => PartOffset.Move(new Vector3(0, 0.1f, 0))));
        _player.AddClip(new AnimationClip("B", 1f)
            .Animate(PartNames.LegFrontLeft, _ => PartOffset.Turn(-20))
            .Animate("Body/Head", _ => PartOffset.Turn(0, 30)));
        ProceduralClips.AddQuadrupedClips(_player);
        _player.AddClip(Dip());
        // Taken before any clip plays; recorded later it could hold an animated pose and the
        // comparisons would mean nothing.
        _rest = PoseOf(_cow);
    }

    private Transform P(string name) => Part(_cow, name);

    /// <summary>How far the part is turned from its rest rotation, as local Euler offsets would put it.</summary>
    private void TurnedBy(string part, Vector3 euler, float tolerance = 0.05f) =>
        Near(0f, AngleBetween(_rest[part].Rotation * MathUtil.FromEulerDegrees(euler), P(part).LocalRotation), tolerance);

    private void AllAtRest(GameObject model, Dictionary<string, RestPose> rest)
    {
        foreach (var t in Descendants(model.Transform))
        {
            // Looked up by name, so a copy of the cow can be checked against the same record.
            var r = rest[t.GameObject.Name];
            Near(r.Position, t.LocalPosition, 1e-6f);
            Near(r.Scale, t.LocalScale, 1e-6f);
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // limit allows a turn of about 0.16 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(r.Rotation, t.LocalRotation)) > 1f - 1e-6f, $"{t.GameObject.Name} is turned off its rest pose.");
        }
    }

    [Fact]
    public void Play_PosesPartsRelativeToTheirRest_AndStopPutsThemBack()
    {
        _player.Play("A");
        Assert.True(_player.IsPlaying("A"));
        Assert.False(_player.IsPlaying("B"));
        Assert.Equal("A", _player.CurrentClip);
        TurnedBy(PartNames.LegFrontLeft, new Vector3(20, 0, 0));
        Near(_rest[PartNames.Body].Position + new Vector3(0, 0.1f, 0), P(PartNames.Body).LocalPosition, 1e-6f);
        Assert.Equal(_rest[PartNames.Head].Rotation, P(PartNames.Head).LocalRotation); // not in the clip: untouched

        _engine.Step(90); // looping past its length changes nothing for a held pose
        Assert.True(_player.IsPlaying("A"));
        TurnedBy(PartNames.LegFrontLeft, new Vector3(20, 0, 0));

        _player.Stop();
        Assert.False(_player.IsPlayingAnything);
        AllAtRest(_cow, _rest);
    }

    [Fact]
    public void CrossFade_SwitchesTheClipAndBlendsThePoses_AndAFadingClipCanComeBack()
    {
        _player.Play("A");
        _player.CrossFade("B", 0.5f);
        Assert.True(_player.IsPlaying("B"));
        Assert.False(_player.IsPlaying("A")); // fading out is not playing
        // No frame has run since the fade was asked for, so A still has full weight.
        TurnedBy(PartNames.LegFrontLeft, new Vector3(20, 0, 0));

        _engine.Step(15);
        Near(0.5f, _player.GetWeight("A"));
        Near(0.5f, _player.GetWeight("B"));
        TurnedBy(PartNames.LegFrontLeft, Vector3.Zero);              // +20 and -20, half each
        TurnedBy(PartNames.Head, new Vector3(0, 15, 0));             // half of B, half rest
        // A lifts the body by 0.1 and has half the weight, so 0.05 remains.
        Near(_rest[PartNames.Body].Position.Y + 0.05f, P(PartNames.Body).LocalPosition.Y);

        _engine.Step(15);
        Assert.Equal(0f, _player.GetWeight("A"));
        Assert.Equal(1f, _player.GetWeight("B"));
        TurnedBy(PartNames.LegFrontLeft, new Vector3(-20, 0, 0));
        TurnedBy(PartNames.Head, new Vector3(0, 30, 0));
        Near(_rest[PartNames.Body].Position, P(PartNames.Body).LocalPosition, 1e-6f); // B leaves the body alone

        // Change of mind: B fades out for 0.1 s, then is asked for again and returns from 0.8.
        _player.CrossFade("A", 0.5f);
        _engine.Step(6);
        _player.CrossFade("B", 0.5f);
        // 0.1 s of a 0.5 s fade takes off 0.2. Asking again must keep the 0.8 rather than restart
        // from zero; the missing 0.2 then takes 0.1 s, or 6 frames, to return.
        Near(0.8f, _player.GetWeight("B"));
        _engine.Step(6);
        Assert.Equal(1f, _player.GetWeight("B"));
        Assert.Equal(0f, _player.GetWeight("A"));
        Assert.True(_player.IsPlaying("B"));
    }

    [Fact]
    public void LongRandomPlay_NeverDrifts_AndFadingOutEndsExactlyAtRest()
    {
        // The fixed seed keeps the sequence of clips, speeds and fades repeatable.
        var rng = new Random(7);
        string[] clips = [ClipNames.Idle, ClipNames.Walk, ClipNames.Run, "A", "B"];
        for (int i = 0; i < 300; i++)
        {
            _player.Speed = 0.5f + (float)rng.NextDouble();
            _player.CrossFade(clips[rng.Next(clips.Length)], (float)rng.NextDouble() * 0.4f);
            // One to 39 frames against fades of up to 0.4 s, or 24 frames, so a fade can be cut
            // short by the next one, where errors against the rest pose could build up.
            _engine.Step(rng.Next(1, 40));
            foreach (var (name, rest) in _rest)
            {
                // The stock clips stay within a few tens of degrees and centimetres of rest.
                Assert.True(AngleBetween(rest.Rotation, P(name).LocalRotation) < 45f, $"{name} turned too far.");
                Assert.True(Vector3.Distance(rest.Position, P(name).LocalPosition) < 0.15f, $"{name} moved too far.");
            }
        }
        _player.FadeOut(0.3f);
        Assert.Null(_player.CurrentClip);
        // 18 frames are exactly the 0.3 s fade, and the check that follows leaves no room for a
        // remainder.
        _engine.Step(18);
        AllAtRest(_cow, _rest);
    }

    [Fact]
    public void AOneShot_EndsOnItsOwn_BackAtRest()
    {
        _player.Play(DipClip);
        // 18 of the clip's 36 frames: sin² is 1 at the halfway point, so the head is turned by the
        // full 45 degrees.
        _engine.Step(18); // the deepest point of the peck
        Assert.True(_player.IsPlaying(DipClip));
        TurnedBy(PartNames.Head, new Vector3(-45, 0, 0), 0.5f);
        _engine.Step(18);
        Assert.False(_player.IsPlaying(DipClip));
        Assert.Null(_player.CurrentClip);
        AllAtRest(_cow, _rest);
    }

    [Fact]
    public void ClipTime_FollowsGameTimeAndSpeed_AndFreezesAtTimeScaleZero()
    {
        _player.Play(ClipNames.Walk);
        _engine.Step(30);
        Near(0.5f, _player.GetTime(ClipNames.Walk));
        var pose = P(PartNames.LegFrontLeft).LocalRotation;
        _engine.Time.TimeScale = 0f;
        _engine.Step(30);
        Assert.Equal(pose, P(PartNames.LegFrontLeft).LocalRotation);
        _engine.Time.TimeScale = 1f;
        _player.Speed = 2f;
        // 15 frames at double speed add 0.5 s of clip time to the 0.5 s already played, as the
        // frozen frames added none: 1.0 s, the full stride.
        _engine.Step(15);
        Near(0f, _player.GetTime(ClipNames.Walk)); // one whole stride later: wrapped
    }

    [Fact]
    public void ACopyMadeMidStride_KeepsTheOriginalsRestPose()
    {
        _player.Play(ClipNames.Walk);
        // A copy that took its current pose as rest would end with its legs swung out; it has to
        // inherit the original's rest pose.
        _engine.Step(15); // legs at full swing when copied
        var copy = _engine.Instantiate(_cow);
        var copyPlayer = copy.GetComponent<ClipPlayer>()!;
        Assert.False(copyPlayer.IsPlayingAnything);
        copyPlayer.Play(ClipNames.Run);
        _engine.Step(10);
        copyPlayer.Stop();
        AllAtRest(copy, _rest);
        Assert.True(_player.IsPlaying(ClipNames.Walk));
    }

    [Fact]
    public void UnknownClips_AreIgnored_AndMissingPartsSkipped()
    {
        var person = _engine.CreateObject("Farmer");
        var leg = _engine.CreateObject(PartNames.LegLeft, person.Transform);
        var player = person.AddComponent<ClipPlayer>();
        ProceduralClips.AddBipedClips(player);
        player.Play(ClipNames.Walk); // this model has one leg and nothing else
        _engine.Step(15);
        // The leg was created with no turn, so its rest is the identity and this angle is the
        // swing itself.
        Assert.True(AngleBetween(Quaternion.Identity, leg.Transform.LocalRotation) > 20f);
        player.Play("Dance");
        // An unknown name leaves the current clip running rather than stopping it.
        Assert.True(player.IsPlaying(ClipNames.Walk));
    }
}
