using Stockyard.Game.Models;
using Stockyard.Game.Models.People;
using Stockyard.Game.Models.Portraits;
using Stockyard.Game.Models.Sounds;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Shell;

/// <summary>
/// Draws every picture and makes every sound the game generates (portraits, licence badges,
/// loading pictures, sounds) once per run, on a worker while the splash is up, so pressing PLAY
/// never waits for pixels to be painted. The work is pure: it builds pictures and samples and
/// touches no scene object, and each cache it fills takes its own lock, so a scene that asks
/// for a picture first simply draws it itself or waits for the worker's copy.
/// </summary>
public sealed class PictureWarmup
{
    private readonly List<Action> _jobs = new();
    private int _done;
    private Task? _task;

    private PictureWarmup(Engine engine)
    {
        foreach (string kind in AnimalKinds.All) _jobs.Add(() => Portraits.Animal(kind));
        for (int i = 0; i < PeopleModels.AvatarCount; i++)
        {
            int index = i;
            _jobs.Add(() => Portraits.Avatar(index));
        }
        var badges = LicenceBadges.Of(engine);
        foreach (var style in Enum.GetValues<BadgeStyle>()) _jobs.Add(() => badges.Get(style));
        _jobs.Add(LoadingPictures.Of(engine).Warm);
        _jobs.Add(() => Travel.Screens.BusPictures.Scenery());
        _jobs.Add(() => Travel.Screens.BusPictures.Bus());
        _jobs.Add(() => _ = GuidancePictures.Chevron);
        _jobs.Add(() => _ = GuidancePictures.DownArrow);
        _jobs.Add(() => _ = GuidancePictures.SideHand);
        _jobs.Add(SoundBank.Of(engine).Warm);
    }

    /// <summary>The warm-up of this engine, started on first call (by the splash); later calls return the same one.</summary>
    public static PictureWarmup Start(Engine engine)
    {
        var warmup = engine.Services.GetOrAdd(() => new PictureWarmup(engine));
        lock (warmup._jobs) warmup._task ??= Task.Run(warmup.Run);
        return warmup;
    }

    /// <summary>Share of the work done, 0..1.</summary>
    public float Progress => _jobs.Count == 0 ? 1f : Math.Min(1f, Volatile.Read(ref _done) / (float)_jobs.Count);

    public bool IsDone => Volatile.Read(ref _done) >= _jobs.Count;

    private void Run()
    {
        foreach (var job in _jobs)
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                // Whatever failed is drawn again where the scene needs it, and fails there in plain view.
                Log.Exception(e, "Preparing the game's pictures and sounds");
            }
            Interlocked.Increment(ref _done);
        }
        // The music after everything the menu waits for: it is not counted, and nothing waits for
        // it (a scene starts its tune when the tune is ready).
        try
        {
            Models.Sounds.Music.MusicLibrary.Shared.MakeAll();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Writing the game's music");
        }
    }
}
