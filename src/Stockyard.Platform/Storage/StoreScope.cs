namespace Stockyard.Platform.Storage;

/// <summary>
/// One game action's writes, made by <see cref="Preferences.BeginScope"/>: everything written
/// until the outermost scope is disposed is one transaction, so a crash or a kill keeps all of
/// the action or none of it. Scopes opened inside it join it. A struct, so opening one costs no
/// allocation even when the game does it every frame.
/// </summary>
/// <remarks>
/// Disposing commits, even while an exception is leaving the using block (a struct cannot tell).
/// An action that can throw halfway runs through <see cref="Preferences.TryWrite"/> instead, which
/// rolls back. Disposing a copy twice does nothing the second time.
/// </remarks>
public readonly struct StoreScope : IDisposable
{
    private readonly Preferences? _owner;
    private readonly int _depth;
    private readonly int _generation;

    internal StoreScope(Preferences owner, int depth, int generation)
    {
        _owner = owner;
        _depth = depth;
        _generation = generation;
    }

    /// <summary>Ends this scope; ending the outermost one commits the action.</summary>
    /// <exception cref="StoreWriteException">The commit failed; the action was rolled back and reported.</exception>
    public void Dispose() => _owner?.EndScope(_depth, _generation);
}
