namespace Stockyard;

/// <summary>
/// Wraps stderr or stdout for the launcher's own one-line messages: when the stream cannot be
/// written (closed, a full disk, a reader that went away) the line is lost and the game goes on,
/// rather than the write failing on top of whatever the line was about.
/// </summary>
public sealed class BestEffortWriter(TextWriter inner) : TextWriter
{
    private bool _broken;

    public override System.Text.Encoding Encoding => inner.Encoding;

    /// <summary>True once a write failed; later writes are skipped.</summary>
    public bool Broken => _broken;

    public override void Write(char value) => Try(() => inner.Write(value));
    public override void Write(string? value) => Try(() => inner.Write(value));
    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));
    public override void Flush() => Try(inner.Flush);

    private void Try(Action write)
    {
        if (_broken) return;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            _broken = true;
        }
    }
}
