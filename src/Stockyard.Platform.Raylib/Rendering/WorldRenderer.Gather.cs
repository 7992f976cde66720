using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Raylib.Rendering;

// Sorting the frame's renderers into batches: culled against the view, far ones drawn as dots,
// round shapes given a level of detail, billboards turned to the camera, shadows collected.
internal sealed partial class WorldRenderer
{
    /// <summary>Sorts every visible renderer into its batch and collects the shadows.</summary>
    private void Gather(RenderWorld world, Camera camera, Frustum frustum, RenderSettings settings, float pixelsPerMetre, out int drawn, out int culled)
    {
        for (int i = 0; i < SlotCount; i++)
        {
            _opaque[i].Clear();
            _seeThrough[i].Clear();
        }
        foreach (var batch in _textured.Values) batch.Clear();
        _dots.Clear();
        drawn = culled = 0;

        var camTransform = camera.Transform;
        var camRotation = camTransform.Rotation;
        var camForward = camTransform.Forward;
        var camPosition = camTransform.Position;

        foreach (var renderer in world.Renderers.AsSpan())
        {
            var color = renderer.Color;
            if (color.A == 0) continue;
            if (renderer.Baked)
            {
                // Drawn inside its area's merged mesh; only its shadow is gathered with the rest.
                if (renderer.CastShadow) _shadows.Add(renderer, renderer.WorldMatrix, settings);
                continue;
            }
            var shape = renderer.Shape;
            var m = renderer.WorldMatrix;
            if (shape == PrimitiveShape.Quad && renderer.Billboard != BillboardMode.None)
                m = BillboardMatrix(renderer, camRotation, camForward);

            if (renderer.CastShadow) _shadows.Add(renderer, m, settings);

            float sx = AxisLengthSquared(m.M11, m.M12, m.M13), sy = AxisLengthSquared(m.M21, m.M22, m.M23), sz = AxisLengthSquared(m.M31, m.M32, m.M33);
            float radius = PrimitiveMesh.BoundingRadius(shape) * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
            var centre = m.Translation;
            if (!frustum.Intersects(centre, radius))
            {
                culled++;
                continue;
            }
            float distance = MathF.Max(Vector3.Distance(centre, camPosition), 1e-3f);
            if (color.A == 255 && renderer.Texture is null && _dots.Available && distance >= PrimitiveMesh.DotFromMetres)
            {
                float footprint = PrimitiveMesh.FootprintRadius(shape, m);
                var far = PrimitiveMesh.FarDrawingFor(shape, distance, footprint * pixelsPerMetre / distance);
                if (far == FarDrawing.None)
                {
                    culled++;
                    continue;
                }
                if (far == FarDrawing.Dot)
                {
                    drawn++;
                    _dots.Add(centre, footprint, color, renderer.Emission);
                    continue;
                }
            }
            drawn++;
            float depth = Vector3.Dot(centre - camPosition, camForward);
            // Facets show around the round cross-section, so that radius picks the detail (a squat
            // capsule is judged by its girth, not its bounding sphere). Flat shapes have one slot.
            var detail = MeshDetail.High;
            if (PrimitiveMesh.IsRound(shape))
            {
                detail = PrimitiveMesh.DetailFor(PrimitiveMesh.Girth(shape, m) * pixelsPerMetre / distance, distance);
            }
            int slot = (int)shape * DetailCount + (int)detail;

            InstanceBatch batch;
            if (renderer.Texture is Sprite sprite && shape == PrimitiveShape.Quad)
            {
                if (!_textured.TryGetValue(sprite, out batch!))
                {
                    batch = new InstanceBatch();
                    _textured[sprite] = batch;
                }
            }
            else
            {
                batch = color.A < 255 ? _seeThrough[slot] : _opaque[slot];
            }
            batch.Add(m, color, renderer.Emission, shape == PrimitiveShape.Quad, depth);
        }

        foreach (var shadow in world.Shadows.AsSpan()) _shadows.Add(shadow, settings);

        for (int i = 0; i < SlotCount; i++)
        {
            _opaque[i].Sort(nearestFirst: true);
            _seeThrough[i].Sort(nearestFirst: false);
        }
        foreach (var batch in _textured.Values) batch.Sort(nearestFirst: true);
    }

    private static float AxisLengthSquared(float x, float y, float z) => x * x + y * y + z * z;

    /// <summary>A quad turned to face the camera: parallel to the screen, or upright and turned only about Y.</summary>
    private static Matrix4x4 BillboardMatrix(MeshRenderer renderer, Quaternion camRotation, Vector3 camForward)
    {
        var t = renderer.Transform;
        Quaternion rotation;
        if (renderer.Billboard == BillboardMode.Full)
        {
            // The quad shows its front along its forward; turn it half a turn from the camera so that faces back at it.
            rotation = camRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        else
        {
            var back = new Vector3(-camForward.X, 0, -camForward.Z);
            rotation = back.LengthSquared() > 1e-8f ? MathUtil.LookRotation(back, Vector3.UnitY) : Quaternion.Identity;
        }
        return Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(t.Position);
    }
}
