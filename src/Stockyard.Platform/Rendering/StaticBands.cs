using System.Numerics;

namespace Stockyard.Platform.Rendering;

/// <summary>
/// How the still parts of one area are drawn by distance. The distance from the camera to the
/// nearest point of an area's box falls into a band; each band keeps one merged mesh of the
/// area's parts, each cut as the per-part rule (<see cref="PrimitiveMesh.DetailFor(float, float)"/>,
/// <see cref="PrimitiveMesh.FarDrawingFor"/>) cuts it at the band's start, the nearest any of
/// them can be while the band is in use: a part is never coarser than drawn on its own, and
/// further bands hold fewer triangles, then dots, then nothing.
/// </summary>
public static class StaticBands
{
    /// <summary>
    /// Where each band starts, in metres: close together where the per-part rule changes its cut
    /// over a few metres (near by, and round the distance parts turn to dots), wider apart beyond,
    /// so an area is drawn barely finer than its parts would be on their own.
    /// </summary>
    private static readonly float[] Starts =
    [
        0f, 2f, 4f, 6f, 8f, 10f, 12f, 14f, 16f, 19f, 22f, 25f, 28f, 32f, 36f, 40f, 43f, 46f, 49f, 52f, 55f, 58f,
        62f, 66f, 70f, 75f, 80f, 86f, 93f, 100f, 110f, 122f, 135f, 150f, 165f, 182f, 200f, 220f, 245f, 270f, 300f, 330f, 365f, 400f, 450f,
    ];

    public static int Count => Starts.Length;

    public static float Start(int band) => Starts[band];

    /// <summary>The band for an area whose nearest point is <paramref name="distance"/> metres from the camera.</summary>
    public static int For(float distance)
    {
        int band = 0;
        while (band + 1 < Starts.Length && Starts[band + 1] <= distance) band++;
        return band;
    }

    /// <summary>
    /// How a part placed by <paramref name="m"/> is drawn in a band, at <paramref name="pixelsPerMetre"/>
    /// pixels per metre at one metre. <paramref name="insetMetres"/> is how far inside its area the
    /// part stands: a camera outside the area is at least that much further from it than from the area.
    /// </summary>
    public static (FarDrawing Drawing, MeshDetail Detail) Drawing(PrimitiveShape shape, in Matrix4x4 m, int band, float pixelsPerMetre, float insetMetres = 0f)
    {
        float distance = MathF.Max(Starts[band] + (Starts[band] > 0f ? insetMetres : 0f), 1e-3f);
        float footprint = PrimitiveMesh.FootprintRadius(shape, m);
        var far = PrimitiveMesh.FarDrawingFor(shape, distance, footprint * pixelsPerMetre / distance);
        if (far != FarDrawing.Mesh || !PrimitiveMesh.IsRound(shape)) return (far, MeshDetail.High);
        return (far, PrimitiveMesh.DetailFor(PrimitiveMesh.Girth(shape, m) * pixelsPerMetre / distance, distance));
    }
}
