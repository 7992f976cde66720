using System.Numerics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Tests.Rendering;

/// <summary>
/// A merged area draws each part as the per-part rule would at the nearest it can be while the
/// band is in use: never coarser than the part drawn on its own anywhere in the band.
/// </summary>
public class StaticBandsTests
{
    private const float PixelsPerMetre = 623f; // 720 rows, 60° field of view

    [Fact]
    public void TheBand_GrowsWithDistance_FromTheNearOneToTheLast()
    {
        Assert.Equal(0, StaticBands.For(0f));
        int last = 0;
        for (float d = 0; d < 2000; d += 0.5f)
        {
            int band = StaticBands.For(d);
            Assert.True(band >= last, $"band fell at {d} m");
            Assert.True(StaticBands.Start(band) <= d);
            last = band;
        }
        Assert.Equal(StaticBands.Count - 1, last);
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere, 0.4f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, 2f)]
    [InlineData(PrimitiveShape.Box, 0.3f)]
    [InlineData(PrimitiveShape.Cone, 6f)]
    public void APartInABand_IsNeverCoarserThanOnItsOwnAnywhereInIt(PrimitiveShape shape, float size)
    {
        var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(3, 0, 5);
        for (float d = 1f; d < 900f; d *= 1.07f)
        {
            var (drawing, detail) = StaticBands.Drawing(shape, m, StaticBands.For(d), PixelsPerMetre);
            float footprint = PrimitiveMesh.FootprintRadius(shape, m);
            var alone = PrimitiveMesh.FarDrawingFor(shape, d, footprint * PixelsPerMetre / d);
            Assert.True(drawing <= alone, $"{shape} at {d:F1} m: {drawing} merged, {alone} alone");
            if (drawing == FarDrawing.Mesh && alone == FarDrawing.Mesh && PrimitiveMesh.IsRound(shape))
            {
                var own = PrimitiveMesh.DetailFor(PrimitiveMesh.Girth(shape, m) * PixelsPerMetre / d, d);
                Assert.True(detail <= own, $"{shape} at {d:F1} m: {detail} merged, {own} alone");
            }
        }
    }
}
