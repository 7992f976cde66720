/*
 * Builds sellers, buyers and avatars in a test world and checks that the models can be animated,
 * stand on the ground and match the look computed for the same variant. The theory covers the
 * built model, while the fact covers the look functions alone: repeatable, distinct and tolerant
 * of out-of-range avatar numbers. Joints and parts are located by name through a recursive search.
 */
using Stockyard.Game.Models;
using Stockyard.Game.Models.People;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Models;

public sealed class PeopleModelsTests
{
    public static TheoryData<string, int> People() => new()
    {
        { "seller", 0 }, { "seller", 1 }, { "seller", 5 }, { "buyer", 0 }, { "buyer", 3 },
        { "avatar", 0 }, { "avatar", 1 }, { "avatar", 2 }, { "avatar", 3 },
    };

    [Theory]
    [MemberData(nameof(People))]
    public void Each_person_is_jointed_for_the_biped_clips_and_stands_about_1_75_m(string role, int variant)
    {
        var world = new TestWorld();
        var scene = world.Engine.ActiveScene;
        // The look is computed apart from the model, so comparing them relies on a variant giving
        // the same look each time. A role other than seller or buyer is built as an avatar.
        var (person, look) = role switch
        {
            "seller" => (PeopleModels.BuildSeller(scene, variant), PeopleModels.SellerLook(variant)),
            "buyer" => (PeopleModels.BuildBuyer(scene, variant), PeopleModels.BuyerLook(variant)),
            _ => (PeopleModels.BuildAvatar(scene, variant), PeopleModels.AvatarLook(variant)),
        };

        foreach (var name in new[] { PartNames.Body, PartNames.Head, PartNames.LegLeft, PartNames.LegRight, PartNames.ArmLeft, PartNames.ArmRight })
        {
            var part = Find(person.Transform, name);
            Assert.True(part is not null, $"{person.Name} has no {name}");
            // The joint itself must carry no mesh; the visible geometry has to sit on other
            // objects.
            Assert.Null(part!.GameObject.GetComponent<MeshRenderer>());
        }
        // Arms hang from the shoulders and legs from the hips.
        Assert.True(Find(person.Transform, PartNames.ArmLeft)!.Position.Y > 1.2f);
        Assert.InRange(Find(person.Transform, PartNames.LegRight)!.Position.Y, 0.8f, 0.95f);
        Assert.True(Find(person.Transform, PartNames.ArmLeft)!.Position.X < 0f, "left arm on the right");

        var (min, _) = ModelBounds.Measure(person);
        var size = ModelBounds.MeasureSize(person);
        // The lowest point may miss the ground by at most 0.01, so feet neither float nor sink.
        Assert.InRange(min.Y, -0.01f, 0.01f);
        // Hats stand a little proud of the hair line.
        Assert.InRange(size.Height, look.Height - 0.05f, look.Height + 0.1f);
        Assert.InRange(look.Height, 1.6f, 1.85f);
        // Works in both directions: an apron part without the flag fails, and so does the flag
        // without the part.
        Assert.Equal(look.Apron, Find(person.Transform, "Apron") is not null);
        Assert.InRange(person.GetComponentsInChildren<MeshRenderer>().Count, 14, 30);

        var player = person.GetComponent<ClipPlayer>()!;
        Assert.True(player.HasClip(ClipNames.Walk) && player.HasClip(ClipNames.Idle));
        world.Frames(1);
        // Nothing here asks for a clip, so the person must have started idling without help by the
        // end of one frame.
        Assert.True(player.IsPlaying(ClipNames.Idle));
    }

    [Fact]
    public void Looks_are_fixed_per_variant_sellers_wear_aprons_and_the_four_avatars_differ()
    {
        Assert.Equal(PeopleModels.SellerLook(7), PeopleModels.SellerLook(7));
        Assert.NotEqual(PeopleModels.SellerLook(1), PeopleModels.SellerLook(2));
        Assert.True(PeopleModels.SellerLook(4).Apron);
        Assert.False(PeopleModels.BuyerLook(4).Apron);
        Assert.True(PeopleModels.SellerLook(0, female: true).Female);
        Assert.False(PeopleModels.SellerLook(1, female: false).Female);

        var avatars = Enumerable.Range(0, PeopleModels.AvatarCount).Select(PeopleModels.AvatarLook).ToList();
        // Two avatars may share a shirt or a headwear, but not the pair of both.
        Assert.Equal(PeopleModels.AvatarCount, avatars.Select(a => (a.Shirt, a.Headwear)).Distinct().Count());
        Assert.Equal(avatars[1], PeopleModels.AvatarLook(1 + PeopleModels.AvatarCount));
        // Avatar numbers wrap round in both directions: with four avatars, 5 gives avatar 1 and -1
        // gives avatar 3. A plain C# remainder would leave -1 negative.
        Assert.Equal(avatars[3], PeopleModels.AvatarLook(-1));
    }

    /// <summary>
    /// Depth-first search that tests the starting transform too and returns the first match, or
    /// null when the name is nowhere below it.
    /// </summary>
    private static Transform? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var child in t.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }
}
