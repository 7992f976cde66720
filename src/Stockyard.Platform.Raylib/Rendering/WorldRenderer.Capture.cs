/*
 * Rebuilds the last drawn frame as plain data by reading back the state that Draw leaves in the
 * shared fields: the gathered batches, the dots, the merged static areas with their bands, and the
 * clear colour. Capture must therefore follow a Draw of the same world at the same size, because
 * the camera matrices and light are read afresh from the world, not remembered. Sky bands and sign
 * corners are filled in just when RecordExtras was on during that Draw. Instances undoes the
 * packing of colour into matrices for each batch.
 */
using System.Numerics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

// Copying the last drawn frame out of the batches, for the frame-time harness's bare loop.
internal sealed partial class WorldRenderer
{
    /// <summary>
    /// What the last <see cref="Draw"/> drew, copied out of the batches: for a benchmark that draws
    /// the same frame without the engine. Null when the frame had no camera.
    /// </summary>
    public WorldFrameCapture? Capture(RenderWorld world, int width, int height)
    {
        var camera = world.ActiveCamera;
        // _gathered turns true at the first gather, so past this point the batches have been
        // filled at least once.
        if (camera is null || !_gathered) return null;
        var batches = new List<CapturedBatch>();
        int box = (int)PrimitiveShape.Box * DetailCount;
        for (int i = 0; i < SlotCount; i++)
        {
            // Integer division turns a slot back into its shape: with three details per shape,
            // slots 6, 7 and 8 would all give shape 2.
            bool twoSided = i / DetailCount == (int)PrimitiveShape.Quad;
            if (_opaque[i].Count > 0) batches.Add(new CapturedBatch(_primitives[i].Mesh, i == box, false, twoSided, 0, Instances(_opaque[i])));
            if (_seeThrough[i].Count > 0) batches.Add(new CapturedBatch(_primitives[i].Mesh, i == box, true, twoSided, 0, Instances(_seeThrough[i])));
        }
        var quad = _primitives[(int)PrimitiveShape.Quad * DetailCount].Mesh;
        // batch.Picture is assigned while the batches are drawn, not while they are gathered.
        foreach (var (sprite, batch) in _textured)
            if (batch.Count > 0) batches.Add(new CapturedBatch(quad, false, false, true, batch.Picture, Instances(batch)) { PictureSize = (sprite.Width, sprite.Height) });
        // The merged parts, as the objects they are made of, cut as their band cuts them.
        var baked = new Dictionary<PrimitiveMesh, List<CapturedInstance>>();
        var dots = new List<CapturedDot>();
        foreach (var (area, band) in _static.LastDrawn)
        {
            foreach (var r in area.Area.Members)
            {
                var m = r.WorldMatrix;
                // Uses the band and pixel scale of the last Draw, so the choice of mesh or dot
                // matches the merged drawing; parts that became dots are picked up from the band's
                // own list below.
                var (drawing, detail) = StaticBands.Drawing(r.Shape, m, band, _pixelsPerMetre, area.Area.Inset(m.Translation));
                if (drawing != FarDrawing.Mesh) continue;
                var mesh = PrimitiveMesh.For(r.Shape, detail);
                if (!baked.TryGetValue(mesh, out var list)) baked[mesh] = list = new List<CapturedInstance>();
                list.Add(new CapturedInstance(m, new Vector4(r.Color.RF, r.Color.GF, r.Color.BF, 1f), r.Emission));
            }
            foreach (var dot in area.Band(band, _pixelsPerMetre).Dots)
                dots.Add(new CapturedDot(dot.Centre, dot.Radius, new Vector4(dot.Color.RF, dot.Color.GF, dot.Color.BF, 1f), dot.Emission));
        }
        foreach (var (mesh, list) in baked) batches.Add(new CapturedBatch(mesh, false, false, false, 0, list.ToArray()));
        foreach (var (centreRadius, color) in _dots.Items)
        {
            // W of the colour carries alpha and emission together, while W of the first vector is
            // the dot's radius.
            var (alpha, emission, _) = InstanceData.Unpack(color.W);
            dots.Add(new CapturedDot(new Vector3(centreRadius.X, centreRadius.Y, centreRadius.Z), centreRadius.W, new Vector4(color.X, color.Y, color.Z, alpha), emission));
        }
        float aspect = height > 0 ? (float)width / height : 1f;
        return new WorldFrameCapture
        {
            View = camera.ViewMatrix,
            Projection = camera.ProjectionMatrix(aspect),
            CameraPosition = camera.Transform.Position,
            CameraForward = camera.Transform.Forward,
            Light = world.Settings.Clone(),
            Batches = batches,
            Dots = dots,
            Clear = _clear,
            SkyBands = _skyBands.ToArray(),
            ShadowCorners = _shadows.CopyDrawnCorners(),
            ShadowTexture = _shadows.TextureId,
            TextCorners = _textCorners.ToArray(),
            TextTexture = _texts.AtlasTexture,
            TextTextureSize = _texts.AtlasSize,
            ShadowTextureSize = (BlobShadowPass.TextureSize, BlobShadowPass.TextureSize),
            Width = width,
            Height = height,
        };
    }

    private static CapturedInstance[] Instances(InstanceBatch batch)
    {
        var items = batch.Items;
        var instances = new CapturedInstance[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var m = items[i].Model;
            // Colour and packed alpha ride in the matrix's fourth column, which is 0, 0, 0, 1 in a
            // row-vector transform. They must be read before that column is restored; m is a copy,
            // so the batch keeps its packed form.
            var (alpha, emission, _) = InstanceData.Unpack(m.M44);
            var color = new Vector4(m.M14, m.M24, m.M34, alpha);
            m.M14 = m.M24 = m.M34 = 0f;
            m.M44 = 1f;
            instances[i] = new CapturedInstance(m, color, emission);
        }
        return instances;
    }
}
