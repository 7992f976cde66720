using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Core;

namespace Stockyard.Demos.ModelGallery;

/// <summary>
/// Moves the gallery camera through a fixed list of views, one every <see cref="FramesPerView"/>
/// frames, so a run with a frame limit ends on a known view: view k shows on frames
/// k × FramesPerView + 1 … (k + 1) × FramesPerView.
/// </summary>
public sealed class GalleryTour : Component
{
    private readonly List<(Vector3 Eye, Vector3 Target)> _views = new();
    private int _frames;
    private int _shown = -1;

    public int FramesPerView { get; set; } = 20;
    public int ViewCount => _views.Count;

    public void AddView(Vector3 eye, Vector3 target) => _views.Add((eye, target));

    protected override void Start() => Show(0);

    protected override void Update()
    {
        if (_views.Count == 0) return;
        _frames++;
        Show(Math.Min((_frames - 1) / Math.Max(FramesPerView, 1), _views.Count - 1));
    }

    private void Show(int index)
    {
        if (index == _shown || index >= _views.Count) return;
        _shown = index;
        Transform.Position = _views[index].Eye;
        Transform.LookAt(_views[index].Target);
    }
}
