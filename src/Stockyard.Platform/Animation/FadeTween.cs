namespace Stockyard.Platform.Animation;

/// <summary>
/// Fades a tint's alpha between two values and leaves its colour alone. The target is
/// <see cref="Target"/>, else the first <see cref="ITintable"/> component on the same object.
/// </summary>
public sealed class FadeTween : Tween
{
    private ITintable? _found;

    public ITintable? Target { get; set; }
    public float From { get; set; } = 1f;
    public float To { get; set; }

    protected override void Apply(float eased)
    {
        var target = Target ?? (_found ??= GetComponent<ITintable>());
        if (target is null) return;
        var tint = target.Tint;
        tint.W = From + (To - From) * eased;
        target.Tint = tint;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _found = null;
    }
}
