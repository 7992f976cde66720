using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.Rendering;

/// <summary>
/// The key by which the renderer keeps last frame's batches: a change it misses leaves a part
/// drawn where it no longer is, and a key that changes on every frame throws the saving away.
/// </summary>
public class GatherKeyTests
{
    /// <summary>A pen: a post with a rail on it, a loose crate, a shadowed calf and one part not yet shown.</summary>
    public sealed class Yard
    {
        public readonly TestWorld World = new();
        public readonly MeshRenderer Post, Rail, Crate, Spare;
        public readonly BlobShadow Calf;
        public Matrix4x4 ViewProjection = Matrix4x4.CreateLookAt(new Vector3(0, 2, 10), Vector3.Zero, Vector3.UnitY);
        public Vector3 CameraPosition = new(0, 2, 10);

        public Yard()
        {
            Post = World.Add<MeshRenderer>("Post");
            Rail = World.Add<MeshRenderer>("Rail", Post.Transform);
            Rail.Transform.LocalPosition = new Vector3(1, 0.5f, 0);
            Crate = World.Add<MeshRenderer>("Crate");
            Crate.Color = new Color(150, 100, 60);
            Calf = World.Add<BlobShadow>("Calf");
            Spare = World.Add<MeshRenderer>("Spare");
            Spare.GameObject.SetActive(false);
        }

        public RenderWorld Render => World.Engine.System<RenderWorld>();

        public GatherKey Key() => GatherKey.For(Render, ViewProjection, CameraPosition, 600f);
    }

    [Fact]
    public void Key_StaysTheSame_WhileNothingMoves_EvenAsFramesRunAndValuesAreSetAgain()
    {
        var yard = new Yard();
        var before = yard.Key();
        yard.World.Frames(3);
        yard.Crate.Color = new Color(150, 100, 60);
        yard.Post.CastShadow = false;
        yard.Calf.Radius = 0.5f;
        Assert.Equal(before, yard.Key());
    }

    public static TheoryData<string, Action<Yard>> Changes => new()
    {
        { "a part moves", y => y.Crate.Transform.Position += new Vector3(0, 0, 0.01f) },
        { "a parent moves", y => y.Post.Transform.Rotation = MathUtil.Yaw(10) },
        { "a part is recoloured", y => y.Crate.Color = new Color(150, 100, 61) },
        { "a part changes shape", y => y.Rail.Shape = PrimitiveShape.Cylinder },
        { "a part starts casting", y => y.Crate.CastShadow = true },
        { "a part glows", y => y.Post.Emission = 0.5f },
        { "a part is hidden", y => y.Rail.GameObject.SetActive(false) },
        { "a part is shown", y => y.Spare.GameObject.SetActive(true) },
        { "a blob shadow grows", y => y.Calf.Radius = 0.6f },
        { "a blob shadow goes", y => y.Calf.Enabled = false },
        { "the camera turns", y => y.ViewProjection *= Matrix4x4.CreateRotationY(0.001f) },
        { "the camera steps", y => y.CameraPosition += new Vector3(0.01f, 0, 0) },
        { "the ground rises", y => y.Render.Settings.GroundHeight = 0.1f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Key_Changes_WithAnythingThatChangesTheBatches(string change, Action<Yard> act)
    {
        var yard = new Yard();
        var before = yard.Key();
        act(yard);
        Assert.True(before != yard.Key(), $"The key missed that {change}.");
    }

    [Fact]
    public void Key_Changes_WhenOnePartIsSwappedForAnotherWithTheSameStamp()
    {
        // The stamp alone can come back to its old sum: hide a part, show another one whose
        // versions add up the same. The count of listings must tell the two frames apart.
        var yard = new Yard();
        var before = yard.Key();
        long stamp = GatherKey.ContentStamp(yard.Render);
        yard.Crate.GameObject.SetActive(false);
        yard.Spare.GameObject.SetActive(true);
        while (GatherKey.ContentStamp(yard.Render) < stamp) yard.Spare.Transform.LocalPosition += Vector3.UnitX;
        Assert.Equal(stamp, GatherKey.ContentStamp(yard.Render));
        Assert.NotEqual(before, yard.Key());
    }
}
