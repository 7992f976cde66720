using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Core;

/// <summary>
/// The kept world values against a walk of the parent chain done here from the local values
/// alone: after any mix of moves, re-parenting and queries they must be the very same floats,
/// and the version must move whenever a transform or one above it changed.
/// </summary>
public class TransformCacheTests
{
    private static Vector3 ChainPosition(Transform t) =>
        t.Parent is null ? t.LocalPosition : ChainPosition(t.Parent) + Vector3.Transform(t.LocalPosition * ChainScale(t.Parent), ChainRotation(t.Parent));

    private static Quaternion ChainRotation(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Normalize(ChainRotation(t.Parent) * t.LocalRotation);

    private static Vector3 ChainScale(Transform t) => t.Parent is null ? t.LocalScale : ChainScale(t.Parent) * t.LocalScale;

    private static Matrix4x4 ChainMatrix(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * ChainMatrix(t.Parent);

    [Fact]
    public void AnyMixOfMovesAndQueries_GivesTheChainWalksFloats()
    {
        var world = new TestWorld();
        var all = new List<Transform>();
        var root = world.Create("root").Transform;
        all.Add(root);
        for (int i = 1; i < 12; i++) all.Add(world.Create("t" + i, all[(i - 1) / 2]).Transform); // a binary tree four deep
        var random = new Random(7);
        Vector3 Any() => new((float)random.NextDouble() * 8 - 4, (float)random.NextDouble() * 8 - 4, (float)random.NextDouble() * 8 - 4);

        for (int step = 0; step < 2000; step++)
        {
            var t = all[random.Next(all.Count)];
            switch (random.Next(7))
            {
                case 0: t.LocalPosition = Any(); break;
                case 1: t.LocalEulerAngles = Any() * 40; break;
                case 2: t.LocalScale = Vector3.Abs(Any()) * 0.5f + new Vector3(0.1f); break;
                case 3: t.Position = Any(); break;
                case 4: t.SetLocalPose(Any(), MathUtil.FromEulerDegrees(Any() * 40), new Vector3(1.5f)); break;
                case 5:
                    var other = all[random.Next(all.Count)];
                    if (!other.IsChildOf(t)) t.SetParent(random.Next(4) == 0 ? null : other, keepWorld: random.Next(2) == 0);
                    break;
                default:
                    // Query some, leave others dirty across the next changes.
                    var q = all[random.Next(all.Count)];
                    Assert.Equal(ChainPosition(q), q.Position);
                    break;
            }
        }
        foreach (var t in all)
        {
            Assert.Equal(ChainPosition(t), t.Position);
            Assert.Equal(ChainRotation(t), t.Rotation);
            Assert.Equal(ChainScale(t), t.LossyScale);
            Assert.Equal(ChainMatrix(t), t.LocalToWorldMatrix);
        }
    }

    [Fact]
    public void Version_MovesWhenAnythingAboveChanged_AndStaysWhileNothingDid()
    {
        var world = new TestWorld();
        var grand = world.Create("g").Transform;
        var parent = world.Create("p", grand).Transform;
        var child = world.Create("c", parent).Transform;
        var matrix = child.LocalToWorldMatrix;
        int seen = child.Version;
        Assert.Equal(seen, child.Version);

        // Two changes above before anyone looks: the second finds the subtree already marked.
        grand.LocalPosition = new Vector3(1, 0, 0);
        grand.LocalPosition = new Vector3(2, 0, 0);
        Assert.NotEqual(seen, child.Version);
        Assert.Equal(new Vector3(2, 0, 0), child.Position);
        Assert.NotEqual(matrix, child.LocalToWorldMatrix);

        seen = child.Version;
        parent.LocalScale = new Vector3(2, 2, 2);
        _ = parent.Position; // the parent brought up to date first must not hide the change from the child
        Assert.NotEqual(seen, child.Version);
        Assert.Equal(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Fact]
    public void ADestroyedChild_CutLoose_StandsAtItsLocalValues()
    {
        var world = new TestWorld();
        var parent = world.Create("p").Transform;
        var child = world.Create("c", parent);
        parent.Position = new Vector3(5, 0, 0);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(6, 0, 0), child.Transform.Position);
        world.Engine.Destroy(child);
        world.Engine.Step();
        Assert.Null(child.Transform.Parent);
        Assert.Equal(new Vector3(1, 0, 0), child.Transform.Position);
    }
}
