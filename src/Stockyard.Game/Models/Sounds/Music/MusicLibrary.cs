using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Models.Sounds.Music;

/// <summary>
/// The music loops, made once per process and shared: a tune is the same on every run and a clip
/// never changes, so engines side by side (tests) can share it. Writing a loop takes a tenth of a
/// second, far too long for a frame, so the splash's warm-up writes them all on its worker
/// (<see cref="MakeAll"/>) and a scene that comes first asks for its loops on a worker
/// (<see cref="Request"/>); a frame only ever asks whether one is ready. Safe from any thread.
/// </summary>
public sealed class MusicLibrary
{
    public static MusicLibrary Shared { get; } = new();

    private readonly Lock _gate = new();
    private readonly Dictionary<string, Lazy<AudioClip>> _loops = new(StringComparer.Ordinal)
    {
        [MusicNames.Menu] = Loop(MusicNames.Menu, Tunes.MenuTheme),
        [MusicNames.Ranch] = Loop(MusicNames.Ranch, Tunes.RanchLoop),
        [MusicNames.Market] = Loop(MusicNames.Market, Tunes.MarketLoop),
    };

    private readonly HashSet<string> _requested = new(StringComparer.Ordinal);

    /// <summary>Starts writing the loop on a worker, unless it is written or on its way; returns at once.</summary>
    public void Request(string name)
    {
        var loop = Entry(name);
        if (loop.IsValueCreated) return;
        lock (_gate)
        {
            if (!_requested.Add(name)) return;
        }
        Task.Run(() => loop.Value);
    }

    /// <summary>The loop if it is written; otherwise false, and it is asked for.</summary>
    public bool TryGet(string name, out AudioClip clip)
    {
        var loop = Entry(name);
        if (loop.IsValueCreated)
        {
            clip = loop.Value;
            return true;
        }
        Request(name);
        clip = null!;
        return false;
    }

    /// <summary>True once the loop is written.</summary>
    public bool IsMade(string name) => Entry(name).IsValueCreated;

    /// <summary>The loop, written now if no one has yet (and waited for if another thread is writing it): for workers and tests, never a frame.</summary>
    public AudioClip Get(string name) => Entry(name).Value;

    /// <summary>Writes every loop (the warm-up's job, on its worker).</summary>
    public void MakeAll()
    {
        foreach (var name in MusicNames.All) Get(name);
    }

    private Lazy<AudioClip> Entry(string name)
    {
        lock (_gate)
        {
            if (_loops.TryGetValue(name, out var loop)) return loop;
        }
        throw new ArgumentException($"No music named '{name}'.", nameof(name));
    }

    private static Lazy<AudioClip> Loop(string name, Func<float[]> write) => new(() => Make(name, write), LazyThreadSafetyMode.ExecutionAndPublication);

    private static AudioClip Make(string name, Func<float[]> write)
    {
        try
        {
            return new AudioClip(name, write(), MusicTrack.SampleRate);
        }
        catch (Exception e)
        {
            // Without its music the game still plays; the log says why it is quiet.
            Log.Exception(e, $"Writing the music '{name}'");
            return new AudioClip(name, new float[MusicTrack.SampleRate], MusicTrack.SampleRate);
        }
    }
}
