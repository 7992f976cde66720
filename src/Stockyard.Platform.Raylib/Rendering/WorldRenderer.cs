using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.Core;
using Stockyard.Platform.Raylib.Text;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>Counts from the last drawn frame, for the frame-time harness and the log.</summary>
public readonly record struct WorldFrameStats(int Renderers, int Drawn, int Culled, int DrawCalls, int Shadows, int Texts, int Vertices, int Triangles, int Dots);

/// <summary>
/// Draws the 3D world seen by the active camera: the sky, then every mesh renderer batched by
/// shape and level of detail (a draw or two per batch however many objects it holds; one batch
/// per picture for textured quads, and separate ones for see-through colours), then blob
/// shadows, see-through parts and world text. Objects outside the view are skipped on the CPU,
/// round shapes far away use coarser meshes, and solid parts only a pixel or two across become
/// dots, before they cost the GPU anything. Boxes, the commonest part, share their corners and
/// are lit per face, so they cost eight vertices instead of twenty-four.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private static readonly int DetailCount = PrimitiveMesh.DetailCount;
    /// <summary>Batches and meshes are indexed by shape and detail: shape * DetailCount + detail.</summary>
    private static readonly int SlotCount = ShapeCount * DetailCount;

    private readonly LitShader _shader = new(LitVariant.Smooth);
    private readonly LitShader _texturedShader = new(LitVariant.Textured);
    private readonly LitShader _flatShader = new(LitVariant.FlatFaces);
    private readonly LitShader _dotShader = new(LitVariant.Dots);
    private readonly DotBatch _dots = new();
    private readonly Shader _skyShader = SkyBackground.LoadShader();
    private float _pixelsPerMetre;
    private GatherKey _gatheredFor;
    private bool _gathered;
    private int _drawn, _culled;
    private readonly GpuPrimitive[] _primitives;
    private readonly InstanceBatch[] _opaque;
    private readonly InstanceBatch[] _seeThrough;
    private readonly Dictionary<Sprite, InstanceBatch> _textured = new();
    private readonly BlobShadowPass _shadows = new();
    private readonly WorldTextPass _texts;
    private readonly SpriteTextures _sprites;

    public WorldRenderer(Func<GameFont> worldFont, SpriteTextures sprites)
    {
        _sprites = sprites;
        _texts = new WorldTextPass(worldFont);
        _primitives = new GpuPrimitive[SlotCount];
        _opaque = new InstanceBatch[SlotCount];
        _seeThrough = new InstanceBatch[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            var shape = (PrimitiveShape)(i / DetailCount);
            var detail = (MeshDetail)(i % DetailCount);
            // Flat shapes have one level; their other slots share the high mesh.
            _primitives[i] = detail != MeshDetail.High && !PrimitiveMesh.IsRound(shape)
                ? _primitives[i - (int)detail]
                : new GpuPrimitive(shape == PrimitiveShape.Box ? PrimitiveMesh.FlatFacedBox : PrimitiveMesh.For(shape, detail));
            _opaque[i] = new InstanceBatch();
            _seeThrough[i] = new InstanceBatch();
        }
    }

    public WorldFrameStats LastStats { get; private set; }

    /// <summary>Draws the frame's world; the caller is between BeginDrawing and EndDrawing.</summary>
    public void Draw(RenderWorld world, int width, int height)
    {
        var camera = world.ActiveCamera;
        var settings = world.Settings;
        if (camera is null)
        {
            RL.ClearBackground(RaylibConvert.ToRaylib(settings.SkyHorizonColor));
            LastStats = default;
            return;
        }

        if (camera.ClearFlags == CameraClear.SolidColor)
        {
            RL.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
        }
        else
        {
            RL.ClearBackground(RaylibConvert.ToRaylib(settings.SkyGroundColor));
            SkyBackground.Draw(camera, settings, width, height, _skyShader);
        }

        float aspect = height > 0 ? (float)width / height : 1f;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect);
        var viewProjection = view * projection;
        var cameraPosition = camera.Transform.Position;
        var cameraForward = camera.Transform.Forward;

        // Pixels per metre at one metre's distance: turns a bounding radius into a size on screen.
        float pixelsPerMetre = height * 0.5f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        _pixelsPerMetre = pixelsPerMetre;
        var frustum = new Frustum(viewProjection);
        // A still scene from a still camera keeps last frame's batches, already sorted and uploaded.
        var key = GatherKey.For(world, viewProjection, cameraPosition, pixelsPerMetre);
        if (!_gathered || !key.Equals(_gatheredFor))
        {
            _shadows.Begin(frustum, cameraPosition, pixelsPerMetre);
            Gather(world, camera, frustum, settings, pixelsPerMetre, out _drawn, out _culled);
            _gatheredFor = key;
            _gathered = true;
        }

        Begin3D(view, projection);
        int calls = DrawBatches(viewProjection, cameraPosition, cameraForward, settings);
        _shadows.Draw(viewProjection, cameraPosition, cameraForward, settings);
        calls += DrawSeeThrough(viewProjection, cameraPosition, cameraForward, settings);
        _texts.Draw(world.Texts, camera, settings, frustum, pixelsPerMetre);
        RL.EndMode3D();

        int vertices = 0, triangles = 0;
        for (int i = 0; i < SlotCount; i++)
        {
            int objects = _opaque[i].Count + _seeThrough[i].Count + (i == (int)PrimitiveShape.Quad * DetailCount ? TexturedCount() : 0);
            vertices += objects * _primitives[i].VertexCount;
            triangles += objects * _primitives[i].TriangleCount;
        }
        vertices += _dots.Count;
        LastStats = new WorldFrameStats(world.Renderers.Count, _drawn, _culled, calls, _shadows.Count, _texts.LastDrawn, vertices, triangles, _dots.Count);
    }

    /// <summary>
    /// What the last <see cref="Draw"/> drew, copied out of the batches: for a benchmark that draws
    /// the same frame without the engine. Null when the frame had no camera.
    /// </summary>
    public WorldFrameCapture? Capture(RenderWorld world, int width, int height)
    {
        var camera = world.ActiveCamera;
        if (camera is null || !_gathered) return null;
        var batches = new List<CapturedBatch>();
        int box = (int)PrimitiveShape.Box * DetailCount;
        for (int i = 0; i < SlotCount; i++)
        {
            bool twoSided = i / DetailCount == (int)PrimitiveShape.Quad;
            if (_opaque[i].Count > 0) batches.Add(new CapturedBatch(_primitives[i].Mesh, i == box, false, twoSided, 0, Instances(_opaque[i])));
            if (_seeThrough[i].Count > 0) batches.Add(new CapturedBatch(_primitives[i].Mesh, i == box, true, twoSided, 0, Instances(_seeThrough[i])));
        }
        var quad = _primitives[(int)PrimitiveShape.Quad * DetailCount].Mesh;
        foreach (var batch in _textured.Values)
            if (batch.Count > 0) batches.Add(new CapturedBatch(quad, false, false, true, batch.Picture, Instances(batch)));
        var dots = new List<CapturedDot>();
        foreach (var (centreRadius, color) in _dots.Items)
        {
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
            var (alpha, emission, _) = InstanceData.Unpack(m.M44);
            var color = new Vector4(m.M14, m.M24, m.M34, alpha);
            m.M14 = m.M24 = m.M34 = 0f;
            m.M44 = 1f;
            instances[i] = new CapturedInstance(m, color, emission);
        }
        return instances;
    }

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
                float girth = 0.5f * MathF.Sqrt(shape == PrimitiveShape.Sphere ? MathF.Max(sx, MathF.Max(sy, sz)) : MathF.Max(sx, sz));
                detail = PrimitiveMesh.DetailFor(girth * pixelsPerMetre / distance, distance);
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

    private int TexturedCount()
    {
        int n = 0;
        foreach (var batch in _textured.Values) n += batch.Count;
        return n;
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

    /// <summary>Loads our camera matrices into raylib's stack so its own 3D drawing (shadows, text) lines up.</summary>
    private static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // raylib works in column vectors; ours are row vectors, hence the transposes.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    private int DrawBatches(in Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 cameraForward, RenderSettings settings)
    {
        int calls = 0;
        Rlgl.DisableColorBlend(); // solid geometry: skip the blend read-back
        calls += DrawSlots(_opaque, viewProjection, cameraPosition, cameraForward, settings);
        if (_dots.Count > 0)
        {
            _dotShader.Begin(viewProjection, cameraPosition, cameraForward, settings);
            _dotShader.SetPixelsPerMetre(_pixelsPerMetre);
            calls += _dots.Draw();
            _dotShader.End();
        }
        // Pictures first: uploading one may flush raylib's own batch, which unbinds our shader.
        bool anyTextured = false;
        foreach (var (sprite, batch) in _textured)
        {
            if (batch.Count == 0) continue;
            batch.Picture = _sprites.Get(sprite, repeat: false).Id;
            anyTextured = true;
        }
        if (anyTextured)
        {
            var quad = _primitives[(int)PrimitiveShape.Quad * DetailCount];
            _texturedShader.Begin(viewProjection, cameraPosition, cameraForward, settings);
            Rlgl.DisableBackfaceCulling();
            foreach (var batch in _textured.Values)
                if (batch.Count > 0) calls += quad.Draw(batch, _texturedShader, batch.Picture);
            Rlgl.EnableBackfaceCulling();
            _texturedShader.End();
        }
        Rlgl.EnableColorBlend();
        return calls;
    }

    private int DrawSeeThrough(in Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 cameraForward, RenderSettings settings)
    {
        int calls = 0;
        bool any = false;
        for (int i = 0; i < SlotCount; i++) any |= _seeThrough[i].Count > 0;
        if (!any) return 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        calls += DrawSlots(_seeThrough, viewProjection, cameraPosition, cameraForward, settings);
        Rlgl.EnableDepthMask();
        return calls;
    }

    /// <summary>Draws every non-empty batch of a set: the boxes with the per-face shader, the rest smooth.</summary>
    private int DrawSlots(InstanceBatch[] batches, in Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 cameraForward, RenderSettings settings)
    {
        int calls = 0;
        int box = (int)PrimitiveShape.Box * DetailCount;
        if (batches[box].Count > 0)
        {
            _flatShader.Begin(viewProjection, cameraPosition, cameraForward, settings);
            calls += _primitives[box].Draw(batches[box], _flatShader);
            _flatShader.End();
        }
        _shader.Begin(viewProjection, cameraPosition, cameraForward, settings);
        for (int i = 0; i < SlotCount; i++)
        {
            if (batches[i].Count == 0 || i == box) continue;
            bool twoSided = i / DetailCount == (int)PrimitiveShape.Quad;
            if (twoSided) Rlgl.DisableBackfaceCulling();
            calls += _primitives[i].Draw(batches[i], _shader);
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
        _shader.End();
        return calls;
    }

    public void Dispose()
    {
        for (int i = 0; i < SlotCount; i++)
            if (i % DetailCount == 0 || !ReferenceEquals(_primitives[i], _primitives[i - 1])) _primitives[i].Dispose();
        for (int i = 0; i < SlotCount; i++)
        {
            _opaque[i].Dispose();
            _seeThrough[i].Dispose();
        }
        foreach (var batch in _textured.Values) batch.Dispose();
        _shadows.Dispose();
        _dots.Dispose();
        _shader.Dispose();
        _texturedShader.Dispose();
        _flatShader.Dispose();
        _dotShader.Dispose();
        RL.UnloadShader(_skyShader);
    }
}
