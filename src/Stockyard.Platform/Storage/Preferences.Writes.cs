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

        if (_scopeDepth == 0)
        {
            if (_file is not null)
            {
                try
                {
                    WriteToFile(_file, key, value);
                }
                catch (ProgressFileWriteException e)
                {
                    throw Report([key], isGameAction: false, e);
                }
                HasUnsavedFailure = false;
            }
            // Only after the commit, so the copy never shows a value the disk does not have.
            Apply(key, value);
            return;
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
                WriteToFile(_file, key, value);
            }
            catch (ProgressFileWriteException e)
            {
                if (!_scopeKeys.Contains(key)) _scopeKeys.Add(key);
                throw Report([.. _scopeKeys], isGameAction: true, e, rollBackFirst: true);
            }
        }
        if (_valuesBeforeScope.TryAdd(key, present ? current : null)) _scopeKeys.Add(key);
        Apply(key, value);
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
