using System.Numerics;

namespace Stockyard.Platform.Animation;

/// <summary>
/// Blends a tint between two RGBA colours (channels 0..1). The target is <see cref="Target"/>,
/// else the first <see cref="ITintable"/> component on the same object.
/// </summary>
public sealed class ColorTween : Tween
{
    private ITintable? _found;

    public ITintable? Target { get; set; }
    public Vector4 From { get; set; } = Vector4.One;
    public Vector4 To { get; set; } = Vector4.One;

    protected override void Apply(float eased)
    {
        var target = Target ?? (_found ??= GetComponent<ITintable>());
        if (target is not null) target.Tint = Vector4.Lerp(From, To, eased);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _found = null;
    }
}
