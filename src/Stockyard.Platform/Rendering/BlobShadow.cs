using Stockyard.Platform.Core;

namespace Stockyard.Platform.Rendering;

/// <summary>
/// A soft dark disc on the ground under the object: the cheap shadow that keeps characters,
/// animals and vehicles from floating. It shrinks and fades as the object's origin rises above
/// the ground, so put it on the object whose origin is at the feet (a model's root).
/// </summary>
public sealed class BlobShadow : Component, IRenderListItem
{
    /// <summary>Radius of the disc in metres when the object stands on the ground.</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>Darkness at the disc's centre, 0..1.</summary>
    public float Opacity { get; set; } = 0.45f;
    /// <summary>Height above the ground at which the shadow has faded away completely.</summary>
    public float FadeHeight { get; set; } = 4f;
    /// <summary>Fixed ground height for this shadow; when null the scene's ground (see <see cref="RenderSettings.GroundBelow"/>) is used.</summary>
    public float? GroundHeight { get; set; }
    /// <summary>Stretch along the object's own forward axis (1 = round), for long bodies such as cattle or trucks.</summary>
    public float Length { get; set; } = 1f;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    protected internal override void OnEnable() => Engine.System<RenderWorld>().Shadows.Add(this);
    protected internal override void OnDisable() => Engine.System<RenderWorld>().Shadows.Remove(this);
    protected internal override void OnCloned() => ((IRenderListItem)this).RenderSlot = -1;
}
