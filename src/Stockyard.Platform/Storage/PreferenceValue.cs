namespace Stockyard.Platform.Storage;

/// <summary>
/// One stored value: a whole number or a text, never both. Kept as a struct so that holding and
/// replacing ints in the in-memory copy does not box.
/// </summary>
internal readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    private PreferenceValue(int number, string? text)
    {
        Int = number;
        Text = text;
    }

    public int Int { get; }

    /// <summary>The text, or null when the value is a whole number.</summary>
    public string? Text { get; }

    public bool IsText => Text is not null;

    public static PreferenceValue FromInt(int value) => new(value, null);

    public static PreferenceValue FromText(string value) => new(0, value);

    public bool Equals(PreferenceValue other) => Int == other.Int && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PreferenceValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Int, Text);
}
