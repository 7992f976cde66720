namespace Stockyard.Platform.Core;

/// <summary>
/// Lets more than one system watch a transform through its single watcher slot: a second watcher
/// turns the slot into a small list that tells each in turn.
/// </summary>
internal static class TransformWatchers
{
    private sealed class Several : ITransformWatcher
    {
        public readonly List<ITransformWatcher> All = new(2);

        public void TransformMarked()
        {
            for (int i = 0; i < All.Count; i++) All[i].TransformMarked();
        }
    }

    public static void Add(Transform t, ITransformWatcher watcher)
    {
        switch (t.Watcher)
        {
            case null:
                t.Watcher = watcher;
                break;
            case Several several:
                if (!several.All.Contains(watcher)) several.All.Add(watcher);
                break;
            default:
                if (ReferenceEquals(t.Watcher, watcher)) return;
                var list = new Several();
                list.All.Add(t.Watcher);
                list.All.Add(watcher);
                t.Watcher = list;
                break;
        }
    }

    public static void Remove(Transform t, ITransformWatcher watcher)
    {
        if (ReferenceEquals(t.Watcher, watcher))
        {
            t.Watcher = null;
        }
        else if (t.Watcher is Several several)
        {
            several.All.Remove(watcher);
            if (several.All.Count == 1) t.Watcher = several.All[0];
        }
    }
}
