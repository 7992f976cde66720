using System.Numerics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Tests.Rendering;

/// <summary>
/// What the renderer simplifies far away: parts turned into dots, signs and shadows faded out.
/// A wrong threshold either costs the frame or makes things near the player change.
/// </summary>
public class DistantDetailTests
{
    [Theory]
    [InlineData(PrimitiveShape.Box, 60f, 2.99f, FarDrawing.Dot)]
    [InlineData(PrimitiveShape.Sphere, 60f, 0.6f, FarDrawing.Dot)]
    [InlineData(PrimitiveShape.Cone, 60f, 3f, FarDrawing.Mesh)]        // at the threshold it keeps its mesh
    [InlineData(PrimitiveShape.Capsule, 60f, 40f, FarDrawing.Mesh)]
    [InlineData(PrimitiveShape.Sphere, 60f, 0.3f, FarDrawing.None)]    // a speck
    [InlineData(PrimitiveShape.Sphere, 15f, 0.3f, FarDrawing.Mesh)]    // a nostril near by stays, however small
    [InlineData(PrimitiveShape.Box, 39.9f, 1f, FarDrawing.Mesh)]
    [InlineData(PrimitiveShape.Quad, 60f, 1f, FarDrawing.Mesh)]       // flat things seen edge-on are not squares
    [InlineData(PrimitiveShape.Plane, 60f, 0.1f, FarDrawing.Mesh)]
    public void FarDrawing_DotsOnlyForSmallSolidPartsFarOff(PrimitiveShape shape, float distance, float footprintPixels, FarDrawing expected) =>
        Assert.Equal(expected, PrimitiveMesh.FarDrawingFor(shape, distance, footprintPixels));

    [Fact]
    public void Dots_TakeOverOnlyBelowTheLowestMesh()
    {
        // A round part reaches the dot size only after it has gone through every mesh detail.
        Assert.True(PrimitiveMesh.DotBelowPixels < PrimitiveMesh.LowestDetailBelowPixels);
        Assert.Equal(MeshDetail.Lowest, PrimitiveMesh.DetailFor(PrimitiveMesh.DotBelowPixels));
    }

    [Theory]
    [InlineData(3.5f, 60f, MeshDetail.Distant)]
    [InlineData(3.5f, PrimitiveMesh.DotFromMetres, MeshDetail.Distant)]
    [InlineData(3.5f, 39.9f, MeshDetail.Lowest)]   // a small part of a model near by keeps its five sides
    [InlineData(5f, 60f, MeshDetail.Low)]          // only the lowest cut is thinned far off
    [InlineData(30f, 60f, MeshDetail.High)]
    public void Detail_ThinsTheLowestCutOnlyFarOff(float pixelRadius, float distance, MeshDetail expected) =>
        Assert.Equal(expected, PrimitiveMesh.DetailFor(pixelRadius, distance));

    [Fact]
    public void FootprintRadius_FollowsScaleAndTurn()
    {
        Assert.Equal(1f, PrimitiveMesh.FootprintRadius(PrimitiveShape.Sphere, Matrix4x4.CreateScale(2f)), 4);
        // A cylinder's box is twice as tall as wide before scaling.
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), PrimitiveMesh.WorldHalfExtents(PrimitiveShape.Cylinder, Matrix4x4.Identity));
        // A box turned a quarter of the way round covers more ground across X and Z.
        var turned = Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(10, 0, 5);
        var e = PrimitiveMesh.WorldHalfExtents(PrimitiveShape.Box, turned);
        Assert.Equal(MathF.Sqrt(0.5f), e.X, 4);
        Assert.Equal(0.5f, e.Y, 4);
        Assert.Equal(MathF.Sqrt(0.5f), e.Z, 4);
    }

    [Theory]
    [InlineData(100f, 1f)]
    [InlineData(ScreenFade.TextFullFromPixels, 1f)]
    [InlineData(ScreenFade.TextGoneBelowPixels, 0f)]
    [InlineData(0f, 0f)]
    public void TextFade_FullForReadableLetters_GoneForSpecks(float letterPixels, float expected) =>
        Assert.Equal(expected, ScreenFade.Text(letterPixels), 4);

    [Fact]
    public void Fades_RiseSmoothlyWithoutAStep()
    {
        // Walking away in small steps never changes opacity by much at once: no pop.
        foreach (var fade in new Func<float, float>[] { ScreenFade.Text, ScreenFade.Shadow })
        {
            float previous = fade(0f);
            for (float px = 0.05f; px <= 10f; px += 0.05f)
            {
                float now = fade(px);
                Assert.InRange(now, previous, previous + 0.06f);
                previous = now;
            }
            Assert.Equal(1f, previous);
        }
    }
}
