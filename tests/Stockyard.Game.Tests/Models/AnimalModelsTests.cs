/*
 * Builds the animal models in a test world and checks their joints, animation clips, measured size
 * and facing. The two theories run once per kind in AnimalKinds.All, while the last test compares
 * sizes between kinds and tries unknown names. Parts are looked up by name with Find, and the
 * built bounds are held against the size table within the tolerance of AssertClose.
 */
using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Testing;
using Xunit.Abstractions;

namespace Stockyard.Game.Tests.Models;

public sealed class AnimalModelsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Takes the kinds from the game's own list, so a kind added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var kind in AnimalKinds.All) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_builds_with_jointed_named_parts_and_idles(string kind)
    {
        var world = new TestWorld();
        var root = AnimalModels.Build(world.Engine.ActiveScene, kind);

        // A chicken has two legs and two wings where the other kinds have four legs. A new kind
        // with another build needs its own list here.
        string[] parts = kind == AnimalKinds.Chicken
            ? [PartNames.Body, PartNames.Head, PartNames.Tail, PartNames.LegLeft, PartNames.LegRight, PartNames.WingLeft, PartNames.WingRight]
            : [PartNames.Body, PartNames.Head, PartNames.Tail, PartNames.LegFrontLeft, PartNames.LegFrontRight, PartNames.LegBackLeft, PartNames.LegBackRight];
        foreach (var name in parts)
        {
            var part = Find(root.Transform, name);
            Assert.True(part is not null, $"{kind} has no {name}");
            // A joint is an empty, unscaled pivot: turning it swings its shapes about the joint.
            Assert.Null(part!.GameObject.GetComponent<MeshRenderer>());
            // A scaled joint would stretch its shapes and distort them as it turns.
            Assert.Equal(Vector3.One, part.LocalScale);
            Assert.True(part.ChildCount > 0, $"{kind}'s {name} shows nothing");
        }
        // Legs hang under the joint: every shape of a leg is below its hip.
        foreach (var name in parts.Where(p => p.StartsWith("Leg", StringComparison.Ordinal)))
        {
            var leg = Find(root.Transform, name)!;
            // This looks at where a shape's origin sits, not its full extent, so its top edge may
            // still overlap the hip.
            foreach (var child in leg.Children) Assert.True(child.LocalPosition.Y < 0f, $"{kind}'s {child.GameObject.Name} is not below the hip");
        }

        int shapes = root.GetComponentsInChildren<MeshRenderer>().Count;
        // The lower bound catches a model missing much of its body; the upper one keeps the number
        // of drawn shapes per animal limited.
        Assert.InRange(shapes, 12, 42);
        Assert.NotNull(root.GetComponent<BlobShadow>());

        var player = root.GetComponent<ClipPlayer>();
        Assert.NotNull(player);
        Assert.True(player!.HasClip(ClipNames.Walk) && player.HasClip(ClipNames.Idle));
        // Nothing has asked for a clip yet, so one frame shows that the model starts idling by
        // itself.
        world.Frames(1);
        Assert.True(player.IsPlaying(ClipNames.Idle));
        player.Play(ClipNames.Walk);
        world.Frames(10);
        Assert.True(player.IsPlaying(ClipNames.Walk));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Built_model_fills_its_footprint_standing_on_the_ground_facing_forward(string kind)
    {
        var world = new TestWorld();
        var root = AnimalModels.Build(world.Engine.ActiveScene, kind);
        var (min, max) = ModelBounds.Measure(root);
        var size = AnimalModels.Size(kind);
        var measured = ModelBounds.MeasureSize(root);
        // Written to the test output so that the table can be compared with the built size when a
        // model is reshaped.
        output.WriteLine($"{kind}: table {size}, built {measured}, {root.GetComponentsInChildren<MeshRenderer>().Count} shapes");

        Assert.True(size.Height > 0f && size.Width > 0f && size.Length > 0f);
        // The lowest point may be at most 1 cm above or below the ground.
        Assert.InRange(min.Y, -0.01f, 0.01f);
        AssertClose(size.Height, measured.Height, kind, "height");
        AssertClose(size.Width, measured.Width, kind, "width");
        AssertClose(size.Length, measured.Length, kind, "length");
        // Centred on the root, and the head is in front (-Z).
        Assert.InRange(min.X + max.X, -0.02f, 0.02f);
        // The sum of the two edges is twice the centre's offset, so 0.02 allows the model to sit 1
        // cm off its root.
        Assert.InRange(min.Z + max.Z, -0.02f, 0.02f);
        Assert.True(Find(root.Transform, PartNames.Head)!.Position.Z < Find(root.Transform, PartNames.Tail)!.Position.Z, $"{kind} faces backwards");
    }

    [Fact]
    public void Sizes_rank_as_the_real_animals_do_and_unknown_kinds_are_refused()
    {
        Assert.InRange(AnimalModels.Size("cow").Height, 1.4f, 1.8f);
        Assert.InRange(AnimalModels.Size("mammoth").Height, 3.4f, 4.2f);
        Assert.True(AnimalModels.Size("chicken").Height < AnimalModels.Size("goat").Height);
        Assert.True(AnimalModels.Size("rhino").Length < AnimalModels.Size("mammoth").Length);
        // Kind names are matched without regard to case.
        Assert.Equal(AnimalModels.Size("cow"), AnimalModels.Size("Cow"));

        var world = new TestWorld();
        Assert.Throws<ArgumentException>(() => AnimalModels.Build(world.Engine.ActiveScene, "unicorn"));
        // An empty name is refused like an unknown one, while IsKnown answers false without
        // throwing.
        Assert.Throws<ArgumentException>(() => AnimalModels.Size(""));
        Assert.False(AnimalModels.IsKnown("unicorn"));
    }

    /// <summary>
    /// Allows 6% of the table value plus 2 cm, so that small animals are not held to millimetres: 1
    /// m may be off by 8 cm, 0.3 m by 3.8 cm.
    /// </summary>
    private static void AssertClose(float expected, float actual, string kind, string what) =>
        Assert.True(MathF.Abs(expected - actual) <= expected * 0.06f + 0.02f, $"{kind} {what}: table {expected:0.00}, built {actual:0.00}");

    /// <summary>
    /// Searches depth first, starting with the given transform itself, and returns the first exact
    /// name match, or null when the whole branch has none.
    /// </summary>
    private static Transform? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var child in t.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }
}
