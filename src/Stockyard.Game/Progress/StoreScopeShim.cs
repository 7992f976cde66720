using Stockyard.Platform.Storage;

namespace Stockyard.Game.Progress;

/// <summary>
/// Stands in for the store's own all-or-nothing writes until the store has them: the writes run
/// one after the other and count as saved. The store's instance method of the same name takes
/// precedence once it exists, and this file goes.
/// </summary>
internal static class StoreScopeShim
{
    internal static bool TryWrite(this Preferences prefs, Action writes)
    {
        writes();
        return true;
    }
}
