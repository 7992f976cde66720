namespace Stockyard;

/// <summary>Passes every line on and remembers the last one, so a refused start's reason can be shown again in a window.</summary>
internal sealed class LastLineWriter(TextWriter inner) : TextWriter
{
    public override System.Text.Encoding Encoding => inner.Encoding;

    /// <summary>The last whole line written, or null before any.</summary>
    public string? LastLine { get; private set; }

    public override void Write(char value) => inner.Write(value);
    public override void Write(string? value) => inner.Write(value);

    public override void WriteLine(string? value)
    {
        LastLine = value;
        inner.WriteLine(value);
    }

    public override void Flush() => inner.Flush();
}
