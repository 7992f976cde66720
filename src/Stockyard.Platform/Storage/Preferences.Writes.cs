using Stockyard.Platform.Core;

namespace Stockyard.Platform.Storage;

// One key's write: skipped when nothing changes, committed at once outside a scope, joined to the
// open transaction inside one; a failed save is recorded, logged and raised before it is thrown.
public sealed partial class Preferences
{
    /// <summary>One write; <paramref name="value"/> null deletes the key.</summary>
    private void Write(string key, PreferenceValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        bool present = _values.TryGetValue(key, out var current);
        // Rewriting what is already saved would cost a disk sync for nothing; callers may store
        // the same value every frame.
        if (value is { } v ? present && current.Equals(v) : !present) return;

        bool inScope = SaveToFile(key, (key, value), static (file, write) => WriteToFile(file, write.key, write.value));
        if (inScope && _valuesBeforeScope.TryAdd(key, present ? current : null)) _scopeKeys.Add(key);
        // Only after the save, so the copy never shows a value the disk does not have.
        Apply(key, value);
    }

    /// <summary>
    /// Puts one write on disk by the store's rules: committed at once outside a scope, joined to the
    /// open transaction inside one. A failure is reported under <paramref name="name"/> (inside a
    /// scope with the scope's other keys, rolled back first) and thrown. Returns true inside a
    /// scope, where the caller keeps what the rollback must put back.
    /// </summary>
    private bool SaveToFile<TState>(string name, TState state, Action<SqlitePreferenceFile, TState> write)
    {
        if (_scopeDepth == 0)
        {
            if (_file is not null)
            {
                try
                {
                    write(_file, state);
                }
                catch (ProgressFileWriteException e)
                {
                    throw Report([name], isGameAction: false, e);
                }
                HasUnsavedFailure = false;
            }
            return false;
        }

        if (_scopeAbandoned)
        {
            throw _scopeFailure is { } failure
                ? new StoreWriteException(failure)
                : new InvalidOperationException("This game action was rolled back after an error; its scope takes no more writes.");
        }
        if (_file is not null)
        {
            try
            {
                if (!_transactionOpen)
                {
                    _file.Begin();
                    _transactionOpen = true;
                }
                write(_file, state);
            }
            catch (ProgressFileWriteException e)
            {
                if (!_scopeKeys.Contains(name)) _scopeKeys.Add(name);
                throw Report([.. _scopeKeys], isGameAction: true, e, rollBackFirst: true);
            }
        }
        return true;
    }

    private static void WriteToFile(SqlitePreferenceFile file, string key, PreferenceValue? value)
    {
        if (value is not { } v) file.Delete(key);
        else if (v.Text is { } text) file.WriteText(key, text);
        else file.WriteInt(key, v.Int);
    }

    private void Apply(string key, PreferenceValue? value)
    {
        if (value is { } v) _values[key] = v;
        else _values.Remove(key);
    }

    /// <summary>
    /// Records, logs and raises a failed save, in that order, and returns the exception to throw.
    /// Inside a scope the action is rolled back first, so handlers see the store as the disk has it.
    /// </summary>
    private StoreWriteException Report(string[] keys, bool isGameAction, ProgressFileWriteException cause, bool rollBackFirst = false)
    {
        var failure = new StoreWriteFailure(keys, isGameAction, cause.Message, _dataFolder);
        if (rollBackFirst) AbandonScope(failure);
        LastFailure = failure;
        HasUnsavedFailure = true;
        Log.Error(failure.Message);
        SaveFailed?.Invoke(failure);
        return new StoreWriteException(failure, cause.InnerException);
    }
}
