using Stockyard.Platform.Core;

namespace Stockyard.Platform.Rendering;

/// <summary>
/// A soft dark disc on the ground under the object: the cheap shadow that keeps characters,
/// animals and vehicles from floating. It shrinks and fades as the object's origin rises above
/// the ground, so put it on the object whose origin is at the feet (a model's root).
/// </summary>
public sealed class BlobShadow : Component, IRenderListItem
{
    private float _radius = 0.5f, _opacity = 0.45f, _fadeHeight = 4f, _length = 1f;
    private float? _groundHeight;

    /// <summary>Radius of the disc in metres when the object stands on the ground.</summary>
    public float Radius { get => _radius; set => Set(ref _radius, value); }
    /// <summary>Darkness at the disc's centre, 0..1.</summary>
    public float Opacity { get => _opacity; set => Set(ref _opacity, value); }
    /// <summary>Height above the ground at which the shadow has faded away completely.</summary>
    public float FadeHeight { get => _fadeHeight; set => Set(ref _fadeHeight, value); }
    /// <summary>Fixed ground height for this shadow; when null the scene's ground (see <see cref="RenderSettings.GroundBelow"/>) is used.</summary>
    public float? GroundHeight { get => _groundHeight; set => Set(ref _groundHeight, value); }
    /// <summary>Stretch along the object's own forward axis (1 = round), for long bodies such as cattle or trucks.</summary>
    public float Length { get => _length; set => Set(ref _length, value); }

    /// <summary>Grows whenever a property above takes a new value; see <see cref="MeshRenderer.Revision"/>.</summary>
    internal int Revision { get; private set; }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Revision++;
    }

    int IRenderListItem.RenderSlot { get; set; } = -1;

    protected internal override void OnEnable() => Engine.System<RenderWorld>().Shadows.Add(this);
    protected internal override void OnDisable() => Engine.System<RenderWorld>().Shadows.Remove(this);
    protected internal override void OnCloned() => ((IRenderListItem)this).RenderSlot = -1;
}
