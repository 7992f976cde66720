using System.Runtime.CompilerServices;

namespace Stockyard.Platform.Core;

/// <summary>
/// Keeps a hook that fails over and over from flooding the log. The first failure of a hook
/// (a component's Update, a routine, a trigger callback, a button's listener…) is logged with its
/// trace; after that the failures are only counted, with one line when the count reaches 10,
/// 100, 1000… and one when the hook has run cleanly <see cref="CleanRunsToRecover"/> times in a
/// row (so a hook that fails every other frame stays one streak instead of two lines a frame).
/// Keyed by the owner (compared by reference) and the hook. Counting a repeat failure allocates
/// nothing; the guards call
/// <see cref="Succeeded"/> only while <see cref="AnyFailing"/> is true, so a healthy frame pays
/// one field read.
/// </summary>
public static class HookFailures
{
    private readonly struct Key(object owner, object hook) : IEquatable<Key>
    {
        public readonly object Owner = owner;
        public readonly object Hook = hook;

        public bool Equals(Key other) => ReferenceEquals(Owner, other.Owner) && Hook.Equals(other.Hook);
        public override bool Equals(object? obj) => obj is Key other && Equals(other);
        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Owner), Hook.GetHashCode());
    }

    private sealed class Streak(string what)
    {
        public readonly string What = what;
        public long Count = 1;
        public long NextReport = 10;
        public int CleanRuns;
    }

    /// <summary>Clean runs in a row that end a streak: a second of frames for a per-frame hook.</summary>
    public const int CleanRunsToRecover = 60;

    private static readonly object Gate = new();
    private static readonly Dictionary<Key, Streak> Streaks = new();
    private static volatile int _failingCount;

    /// <summary>True while some hook's last run failed; the guards skip <see cref="Succeeded"/> otherwise.</summary>
    public static bool AnyFailing => _failingCount > 0;

    /// <summary>
    /// Called by a guard that caught a hook's exception. <paramref name="hook"/> is a string
    /// constant such as "Update", or an object that tells one routine from another.
    /// </summary>
    public static void Failed(object owner, object hook, Exception e)
    {
        Streak? first = null;
        string? milestone = null;
        lock (Gate)
        {
            var key = new Key(owner, hook);
            if (Streaks.TryGetValue(key, out var streak))
            {
                streak.Count++;
                streak.CleanRuns = 0;
                if (streak.Count == streak.NextReport)
                {
                    streak.NextReport *= 10;
                    milestone = $"{streak.What} has now failed {streak.Count} times in a row (last: {Log.OneLine(e)}).";
                }
            }
            else
            {
                first = new Streak($"{Describe(owner)} in {DescribeHook(hook)}");
                Streaks.Add(key, first);
                _failingCount = Streaks.Count;
            }
        }
        if (first is not null) Log.Exception(e, $"{first.What} failed");
        else if (milestone is not null) Log.Error(milestone);
    }

    /// <summary>Called by a guard after a hook ran cleanly, only while <see cref="AnyFailing"/> (a cheap no-op otherwise).</summary>
    public static void Succeeded(object owner, object hook)
    {
        Streak? ended;
        lock (Gate)
        {
            var key = new Key(owner, hook);
            if (!Streaks.TryGetValue(key, out ended) || ++ended.CleanRuns < CleanRunsToRecover) return;
            Streaks.Remove(key);
            _failingCount = Streaks.Count;
        }
        Log.Info($"{ended.What} has stopped failing after {ended.Count} {(ended.Count == 1 ? "failure" : "failures in a row")}.");
    }

    /// <summary>Called when an owner is destroyed: its streaks end without a line, as nothing will run them again.</summary>
    public static void Forget(object owner)
    {
        if (!AnyFailing) return;
        lock (Gate)
        {
            List<Key>? gone = null;
            foreach (var key in Streaks.Keys)
                if (ReferenceEquals(key.Owner, owner)) (gone ??= new()).Add(key);
            if (gone is null) return;
            foreach (var key in gone) Streaks.Remove(key);
            _failingCount = Streaks.Count;
        }
    }

    private static string Describe(object owner) => owner switch
    {
        Component c => c.Description,
        Delegate d => $"the listener {d.Method.DeclaringType?.Name}.{d.Method.Name}",
        _ => owner.ToString() ?? owner.GetType().Name,
    };

    // A routine is told apart by its iterator's type, named after the method that made it ("<Blink>d__3").
    private static string DescribeHook(object hook) => hook switch
    {
        string name => name,
        Type t when t.Name.StartsWith('<') && t.Name.IndexOf('>') > 1 => $"the routine {t.Name[1..t.Name.IndexOf('>')]}",
        Type t => $"the routine {t.Name}",
        _ => hook.ToString() ?? "a hook",
    };
}
