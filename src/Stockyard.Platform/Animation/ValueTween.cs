namespace Stockyard.Platform.Animation;

/// <summary>Runs a number from one value to another and hands it over each frame (fill bars, counters).</summary>
public sealed class ValueTween : Tween
{
    public float From { get; set; }
    public float To { get; set; } = 1f;
    /// <summary>The value shown last.</summary>
    public float Value { get; private set; }

    /// <summary>Raised with the new value whenever the tween shows one.</summary>
    public event Action<float>? OnValue;

    protected override void Apply(float eased)
    {
        Value = From + (To - From) * eased;
        OnValue?.Invoke(Value);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        OnValue = null;
    }
}
