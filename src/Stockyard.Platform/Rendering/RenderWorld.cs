using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Rendering;

/// <summary>
/// What there is to draw: the enabled cameras, mesh renderers, world texts, blob shadows and the
/// lighting in force. Components register themselves as they are enabled and disabled, so the
/// window's renderer reads these lists directly every frame and never walks the scene. Headless
/// runs keep the lists too (they are cheap), which lets tests check what would be drawn.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Lighting> _lightings = new();

    public RenderList<MeshRenderer> Renderers { get; } = new();
    public RenderList<TextMesh> Texts { get; } = new();
    public RenderList<BlobShadow> Shadows { get; } = new();
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Used while no <see cref="Lighting"/> component is enabled.</summary>
    public RenderSettings DefaultSettings { get; } = new();

    /// <summary>The lighting in force: the most recently enabled <see cref="Lighting"/>, else the defaults.</summary>
    public RenderSettings Settings => _lightings.Count > 0 ? _lightings[^1].Settings : DefaultSettings;

    /// <summary>Pixel size of the window; the presenter updates it every frame (1280 × 720 until then).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The camera that draws the frame: highest depth, the latest enabled on a tie; null when none.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
                if (best is null || _cameras[i].Depth >= best.Depth) best = _cameras[i];
            return best;
        }
    }

    internal override void CountEntries(IDictionary<string, int> counts)
    {
        counts["Render.Cameras"] = _cameras.Count;
        counts["Render.Lightings"] = _lightings.Count;
        counts["Render.Renderers"] = Renderers.Count;
        counts["Render.Texts"] = Texts.Count;
        counts["Render.Shadows"] = Shadows.Count;
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddLighting(Lighting lighting)
    {
        _lightings.Remove(lighting);
        _lightings.Add(lighting);
    }

    internal void RemoveLighting(Lighting lighting) => _lightings.Remove(lighting);
}
