namespace Stockyard.Platform.Storage;

/// <summary>
/// One stored value: a whole number or a text, never both; or, for a row another client wrote in
/// a shape the game never writes (a fraction, a number too big, a blob, no value), what the row
/// held, kept so the key still counts as present and its reader can name it in a warning. Kept as
/// a struct so that holding and replacing ints in the in-memory copy does not box.
/// </summary>
internal readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    private PreferenceValue(int number, string? text, string? unusable)
    {
        Int = number;
        Text = text;
        Unusable = unusable;
    }

    public int Int { get; }

    /// <summary>The text, or null when the value is a whole number or unusable.</summary>
    public string? Text { get; }

    /// <summary>How an unusable row looked ("the real 1.5", "a blob of 3 bytes"); null for a number or a text.</summary>
    public string? Unusable { get; }

    public bool IsText => Text is not null;

    public bool IsInt => Text is null && Unusable is null;

    public static PreferenceValue FromInt(int value) => new(value, null, null);

    public static PreferenceValue FromText(string value) => new(0, value, null);

    public static PreferenceValue FromUnusable(string description) => new(0, null, description);

    public bool Equals(PreferenceValue other) =>
        Int == other.Int && string.Equals(Text, other.Text, StringComparison.Ordinal) && string.Equals(Unusable, other.Unusable, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PreferenceValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Int, Text, Unusable);
}
