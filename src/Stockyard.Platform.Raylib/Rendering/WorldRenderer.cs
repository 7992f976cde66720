using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.Core;
using Stockyard.Platform.Raylib.Text;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>Counts from the last drawn frame, for the frame-time harness and the log.</summary>
public readonly record struct WorldFrameStats(int Renderers, int Drawn, int Culled, int DrawCalls, int Shadows, int Texts);

/// <summary>
/// Draws the 3D world seen by the active camera: the sky, then every mesh renderer batched by
/// shape (one instanced draw per shape, per picture for textured quads, and again for see-through
/// colours), then blob shadows, see-through parts and world text. Objects outside the view are
/// skipped on the CPU before they cost the GPU anything.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly LitShader _shader = new();
    private readonly GpuPrimitive[] _primitives;
    private readonly InstanceBatch[] _opaque;
    private readonly InstanceBatch[] _seeThrough;
    private readonly Dictionary<Sprite, InstanceBatch> _textured = new();
    private readonly BlobShadowPass _shadows = new();
    private readonly WorldTextPass _texts;
    private readonly SpriteTextures _sprites;

    public WorldRenderer(GameFont worldFont, SpriteTextures sprites)
    {
        _sprites = sprites;
        _texts = new WorldTextPass(worldFont);
        _primitives = new GpuPrimitive[ShapeCount];
        _opaque = new InstanceBatch[ShapeCount];
        _seeThrough = new InstanceBatch[ShapeCount];
        for (int i = 0; i < ShapeCount; i++)
        {
            _primitives[i] = new GpuPrimitive(PrimitiveMesh.For((PrimitiveShape)i));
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
            RL.ClearBackground(RaylibConvert.ToRaylib(settings.SkyHorizonColor));
            if (Environment.GetEnvironmentVariable("NOSKY") is null) SkyBackground.Draw(camera, settings, width, height);
        }

        float aspect = height > 0 ? (float)width / height : 1f;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect);
        var viewProjection = view * projection;
        var cameraPosition = camera.Transform.Position;

        Gather(world, camera, new Frustum(viewProjection), settings, out int drawn, out int culled);

        Begin3D(view, projection);
        int calls = Environment.GetEnvironmentVariable("NOBATCH") is null ? DrawBatches(viewProjection, cameraPosition, settings) : 0;
        if (Environment.GetEnvironmentVariable("NOSHADOW") is null) _shadows.Draw(cameraPosition, settings);
        calls += DrawSeeThrough(viewProjection, cameraPosition, settings);
        if (Environment.GetEnvironmentVariable("NOTEXT") is null) _texts.Draw(world.Texts, camera, settings);
        RL.EndMode3D();

        LastStats = new WorldFrameStats(world.Renderers.Count, drawn, culled, calls, _shadows.Count, world.Texts.Count);
    }

    /// <summary>Sorts every visible renderer into its batch and collects the shadows.</summary>
    private void Gather(RenderWorld world, Camera camera, Frustum frustum, RenderSettings settings, out int drawn, out int culled)
    {
        for (int i = 0; i < ShapeCount; i++)
        {
            _opaque[i].Clear();
            _seeThrough[i].Clear();
        }
        foreach (var batch in _textured.Values) batch.Clear();
        _shadows.Clear();
        drawn = culled = 0;

        var camTransform = camera.Transform;
        var camRotation = camTransform.Rotation;
        var camForward = camTransform.Forward;

        foreach (var renderer in world.Renderers.AsSpan())
        {
            var color = renderer.Color;
            if (color.A == 0) continue;
            var shape = renderer.Shape;
            var m = renderer.WorldMatrix;
            if (shape == PrimitiveShape.Quad && renderer.Billboard != BillboardMode.None)
                m = BillboardMatrix(renderer, camRotation, camForward);

            if (renderer.CastShadow) _shadows.Add(renderer, m, settings);

            float scale = MathF.Sqrt(MathF.Max(AxisLengthSquared(m.M11, m.M12, m.M13),
                MathF.Max(AxisLengthSquared(m.M21, m.M22, m.M23), AxisLengthSquared(m.M31, m.M32, m.M33))));
            if (!frustum.Intersects(m.Translation, PrimitiveMesh.BoundingRadius(shape) * scale))
            {
                culled++;
                continue;
            }
            drawn++;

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
                batch = color.A < 255 ? _seeThrough[(int)shape] : _opaque[(int)shape];
            }
            batch.Add(m, color, renderer.Emission);
        }

        foreach (var shadow in world.Shadows.AsSpan()) _shadows.Add(shadow, settings);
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

    private int DrawBatches(in Matrix4x4 viewProjection, Vector3 cameraPosition, RenderSettings settings)
    {
        int calls = 0;
        Rlgl.DisableColorBlend(); // solid geometry: skip the blend read-back
        _shader.Begin(viewProjection, cameraPosition, settings);
        for (int i = 0; i < ShapeCount; i++)
        {
            if (_opaque[i].Count == 0) continue;
            bool twoSided = i == (int)PrimitiveShape.Quad;
            if (twoSided) Rlgl.DisableBackfaceCulling();
            _primitives[i].Draw(_opaque[i]);
            if (twoSided) Rlgl.EnableBackfaceCulling();
            calls++;
        }
        var quad = _primitives[(int)PrimitiveShape.Quad];
        Rlgl.DisableBackfaceCulling();
        foreach (var (sprite, batch) in _textured)
        {
            if (batch.Count == 0) continue;
            _shader.SetTexture(_sprites.Get(sprite, repeat: false).Id);
            quad.Draw(batch);
            calls++;
        }
        Rlgl.EnableBackfaceCulling();
        _shader.End();
        Rlgl.EnableColorBlend();
        return calls;
    }

    private int DrawSeeThrough(in Matrix4x4 viewProjection, Vector3 cameraPosition, RenderSettings settings)
    {
        int calls = 0;
        for (int i = 0; i < ShapeCount; i++) calls += _seeThrough[i].Count > 0 ? 1 : 0;
        if (calls == 0) return 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _shader.Begin(viewProjection, cameraPosition, settings);
        for (int i = 0; i < ShapeCount; i++)
        {
            if (_seeThrough[i].Count == 0) continue;
            bool twoSided = i == (int)PrimitiveShape.Quad;
            if (twoSided) Rlgl.DisableBackfaceCulling();
            _primitives[i].Draw(_seeThrough[i]);
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
        _shader.End();
        Rlgl.EnableDepthMask();
        return calls;
    }

    public void Dispose()
    {
        foreach (var p in _primitives) p.Dispose();
        _shadows.Dispose();
        _shader.Dispose();
    }
}
