/*
 * Plays the peck and flap clips on a built hen in a test world and measures how far the head and
 * wings turn from rest. The rest rotations are read once, after the player is stopped, and every
 * later angle is taken against them. The peck must finish before the flap starts, so the order of
 * the frame counts matters.
 */
using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Models.Animals;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Models.Animals;

public sealed class ChickenClipsTests
{
    [Fact]
    public void A_built_hen_pecks_once_back_to_rest_and_flaps_both_wings_up()
    {
        var world = new TestWorld();
        var hen = AnimalModels.Build(world.Engine.ActiveScene, AnimalKinds.Chicken);
        var player = hen.GetComponent<ClipPlayer>()!;
        world.Frames(1);
        player.Stop(); // back to rest, and nothing plays again on its own
        var head = Part(hen, PartNames.Head);
        var wingLeft = Part(hen, PartNames.WingLeft);
        var wingRight = Part(hen, PartNames.WingRight);
        var (headRest, leftRest, rightRest) = (head.LocalRotation, wingLeft.LocalRotation, wingRight.LocalRotation);

        player.Play(ChickenClips.Peck);
        world.Frames(18); // the deepest point
        Assert.InRange(TurnDegrees(headRest, head.LocalRotation), 40f, 50f);
        // With the 18 frames before, 48 have run, by which time a clip that plays once must have
        // ended.
        world.Frames(30);
        Assert.False(player.IsPlaying(ChickenClips.Peck));
        Assert.True(TurnDegrees(headRest, head.LocalRotation) < 0.1f, "the head stays dipped after the peck");

        player.Play(ChickenClips.Flap);
        world.Frames(8); // about half a beat
        Assert.True(TurnDegrees(leftRest, wingLeft.LocalRotation) > 30f && TurnDegrees(rightRest, wingRight.LocalRotation) > 30f);
    }

    private static Transform Part(GameObject root, string name) => Find(root.Transform, name) ?? throw new InvalidOperationException($"no {name}");

    private static Transform? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var child in t.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// The dot product is the cosine of half the turn, so 0.924 gives about 45 degrees. Abs treats
    /// q and -q as the same rotation, and Min keeps rounding above 1 from making Acos return NaN.
    /// </summary>
    private static float TurnDegrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;
}
