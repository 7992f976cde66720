/*
 * Builds each prop into a test scene and measures the result: ground contact, height, number of
 * meshes, sign texts and vehicle layout. A table pairs every prop name with its builder and
 * allowed heights, and feeds the theory, while two facts cover details that belong to particular
 * props. Front means negative Z throughout.
 */
using Stockyard.Game.Models;
using Stockyard.Game.Models.Props;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Models;

public sealed class PropsTests
{
    /// <summary>
    /// The bounds apply to the finished model, not the requested size: the pine is asked for at 6
    /// and may measure 5.5 to 6.2. An entry added here is picked up by the theory.
    /// </summary>
    private static readonly Dictionary<string, (Func<Scene, GameObject> Build, float MinHeight, float MaxHeight)> Builders = new()
    {
        ["fence"] = (s => Props.Fence(s), 1f, 1.2f),
        ["stall"] = (s => Props.Stall(s, "PEN"), 3f, 3.6f),
        ["hay"] = (s => Props.HayBale(s), 0.4f, 0.6f),
        ["trough"] = (s => Props.WaterTrough(s), 0.4f, 0.7f),
        ["pine"] = (s => Props.Tree(s, TreeStyle.Pine, 6f), 5.5f, 6.2f),
        ["broadleaf"] = (s => Props.Tree(s, TreeStyle.Broadleaf, 5f), 4.5f, 5.2f),
        ["rock"] = (s => Props.Rock(s, 1f, 2), 0.4f, 1f),
        ["bush"] = (s => Props.Bush(s), 0.5f, 1f),
        ["lamp"] = (s => Props.LampPost(s), 3.3f, 3.9f),
        ["bus stop"] = (s => Props.BusStop(s), 2.4f, 3f),
        ["office"] = (s => Props.Office(s), 4.5f, 6f),
        ["truck"] = (s => Props.Truck(s), 1.8f, 2.6f),
        ["bus"] = (s => Props.Bus(s), 2.8f, 3.2f),
    };

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        // Only the key is passed as theory data; the test looks up the builder and bounds by it.
        foreach (var name in Builders.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_prop_stands_on_the_ground_at_a_believable_height(string name)
    {
        var world = new TestWorld();
        var (build, low, high) = Builders[name];
        var prop = build(world.Engine.ActiveScene);
        var (min, _) = ModelBounds.Measure(prop);
        var size = ModelBounds.MeasureSize(prop);
        // Measures the lowest point of the whole model, so one part reaching more than 0.03 below
        // the ground fails the prop.
        Assert.InRange(min.Y, -0.03f, 0.03f);
        Assert.InRange(size.Height, low, high);
        // A prop made of one or two meshes fails, and so does one split into more than 60.
        Assert.InRange(prop.GetComponentsInChildren<MeshRenderer>().Count, 3, 60);
    }

    [Fact]
    public void Signs_carry_their_names_on_the_front()
    {
        var world = new TestWorld();
        var scene = world.Engine.ActiveScene;
        var stall = Props.Stall(scene, "ICE MAMMOTH", width: 7f, depth: 6f);
        var sign = stall.Transform.Find("Sign Text")!.GameObject.GetComponent<TextMesh>()!;
        Assert.Equal("ICE MAMMOTH", sign.Text);
        // In front of the pen (-Z), facing the way the stall faces, so it reads from the front.
        Assert.True(sign.Transform.LocalPosition.Z < -3f);
        // The last argument is a tolerance, so a width from 6.4 to 7.6 passes, leaving room for
        // parts that reach past the requested 7.
        Assert.Equal(7f, ModelBounds.MeasureSize(stall).Width, 0.6f);

        var office = Props.Office(scene);
        Assert.Equal("RANCH OFFICE", office.GetComponentInChildren<TextMesh>()!.Text);
        Assert.Equal("MARKET", Props.Bus(scene).GetComponentInChildren<TextMesh>()!.Text);
        // The fence must follow the requested length, here within 0.2 of 3.
        Assert.Equal(3f, ModelBounds.MeasureSize(Props.Fence(scene, 3f)).Width, 0.2f);
    }

    [Fact]
    public void Vehicles_have_four_wheels_and_the_cab_at_the_front()
    {
        var world = new TestWorld();
        foreach (var vehicle in new[] { Props.Truck(world.Engine.ActiveScene), Props.Bus(world.Engine.ActiveScene) })
        {
            // Only direct children whose names begin with "Wheel", in that exact case, are
            // counted; wheels grouped under another object would be missed.
            var wheels = vehicle.Transform.Children.Where(c => c.GameObject.Name.StartsWith("Wheel", StringComparison.Ordinal)).ToList();
            Assert.Equal(4, wheels.Count);
            var windscreen = vehicle.Transform.Find("Windscreen")!;
            // The position is relative to the vehicle, so where it stands in the scene does not
            // matter.
            Assert.True(windscreen.LocalPosition.Z < -2f, $"{vehicle.Name}'s windscreen is not at the front");
            // The shadow must sit on the vehicle's root object, since children are not searched.
            Assert.NotNull(vehicle.GetComponent<BlobShadow>());
        }
    }
}
