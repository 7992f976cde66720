using Raylib_cs;
using Stockyard.Platform.Core;
using Stockyard.Platform.Raylib.Text;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// Draws the 3D world seen by the active camera: the sky, then every mesh renderer batched by
/// shape and level of detail (a draw or two per batch however many objects it holds; one batch
/// per picture for textured quads, and separate ones for see-through colours), then blob
/// shadows, see-through parts and world text. Objects outside the view are skipped on the CPU,
/// round shapes far away use coarser meshes, and solid parts only a pixel or two across become
/// dots, before they cost the GPU anything. Boxes, the commonest part, share their corners and
/// are lit per face, so they cost eight vertices instead of twenty-four. Parts marked static are
/// not gathered each frame: they are drawn merged, a mesh per area and distance band
/// (see <see cref="StaticBatches"/>).
/// </summary>
internal sealed partial class WorldRenderer : IDisposable
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private static readonly int DetailCount = PrimitiveMesh.DetailCount;
    /// <summary>Batches and meshes are indexed by shape and detail: shape * DetailCount + detail.</summary>
    private static readonly int SlotCount = ShapeCount * DetailCount;

    private readonly LitShader _shader = new(LitVariant.Smooth);
    private readonly LitShader _texturedShader = new(LitVariant.Textured);
    private readonly LitShader _flatShader = new(LitVariant.FlatFaces);
    private readonly LitShader _dotShader = new(LitVariant.Dots);
    private readonly LitShader _bakedShader = new(LitVariant.Baked);
    private readonly StaticBatches _static = new();
    private int _gatheredStaticRevision = -1;
    private Frustum _frustum;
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

    /// <summary>
    /// Set by the frame harness: every frame from then on keeps what its sky and signs drew, for
    /// <see cref="Capture"/>. Off in play, where it would only cost.
    /// </summary>
    public bool RecordExtras
    {
        get => _texts.Recording is not null;
        set => _texts.Recording = value ? _textCorners : null;
    }

    private readonly List<CapturedSkyBand> _skyBands = new();
    private readonly List<CapturedCorner> _textCorners = new();
    private Stockyard.Platform.UI.Color _clear;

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

        bool record = RecordExtras;
        if (record)
        {
            _skyBands.Clear();
            _textCorners.Clear();
        }
        if (camera.ClearFlags == CameraClear.SolidColor)
        {
            RL.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
            _clear = camera.BackgroundColor;
        }
        else
        {
            RL.ClearBackground(RaylibConvert.ToRaylib(settings.SkyGroundColor));
            _clear = settings.SkyGroundColor;
            SkyBackground.Draw(camera, settings, width, height, _skyShader, record ? _skyBands : null);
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
        _frustum = frustum;
        _static.Sync(world, cameraPosition);
        // A still scene from a still camera keeps last frame's batches, already sorted and uploaded.
        var key = GatherKey.For(world, viewProjection, cameraPosition, pixelsPerMetre);
        if (!_gathered || !key.Equals(_gatheredFor) || _static.Revision != _gatheredStaticRevision)
        {
            _shadows.Begin(frustum, cameraPosition, pixelsPerMetre);
            Gather(world, camera, frustum, settings, pixelsPerMetre, out _drawn, out _culled);
            _gatheredFor = key;
            _gatheredStaticRevision = _static.Revision;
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
        vertices += _dots.Count + _static.LastVertices + _static.LastDots;
        triangles += _static.LastTriangles;
        LastStats = new WorldFrameStats(world.Renderers.Count, _drawn + _static.LastParts, _culled, calls, _shadows.Count, _texts.LastDrawn, vertices, triangles,
            _dots.Count + _static.LastDots);
    }

    private int TexturedCount()
    {
        int n = 0;
        foreach (var batch in _textured.Values) n += batch.Count;
        return n;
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
        _bakedShader.Dispose();
        _static.Dispose();
        RL.UnloadShader(_skyShader);
    }
}
