namespace Stockyard.Platform.Services;

/// <summary>
/// The callbacks of a rewarded video. The ad manager empties the list and adds its one callback
/// before each show, so a callback left by a show that never finished can no longer run.
/// </summary>
public sealed class RewardEvent
{
    private readonly List<Action> _callbacks = new();

    public int Count => _callbacks.Count;

    public void AddListener(Action callback) => _callbacks.Add(callback);

    public void RemoveAllListeners() => _callbacks.Clear();

    /// <summary>
    /// Called by the provider on the main thread when the reward is earned: runs each callback
    /// once and empties the list, so one video grants at most once.
    /// </summary>
    public void Invoke()
    {
        if (_callbacks.Count == 0) return;
        var due = _callbacks.ToArray();
        _callbacks.Clear();
        foreach (var callback in due) callback();
    }
}
