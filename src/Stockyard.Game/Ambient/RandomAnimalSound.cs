using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Ambient;

/// <summary>
/// An animal, or a group of them, that calls out now and then: one of its clips at once when it
/// starts, then another every <see cref="repeatRate"/> seconds of game time (so it holds still
/// while the game is paused), each component on its own rhythm between 5 and 10 seconds.
/// </summary>
public sealed class RandomAnimalSound : Component
{
    public const string NoClipsMessage = "No animal sounds assigned!";
    public const float MinRepeatSeconds = 5f, MaxRepeatSeconds = 10f;

    public List<AudioClip> soundClips = new();
    public AudioSource? audioSource;
    /// <summary>Seconds between calls, drawn once when the component starts.</summary>
    public float repeatRate;

    private bool _started;

    /// <summary>Draws this animal's rhythm and schedules its calls, or logs once that it has none.</summary>
    protected override void Start()
    {
        repeatRate = Random.Range(MinRepeatSeconds, MaxRepeatSeconds);
        if (soundClips.Count == 0)
        {
            Log.Error(NoClipsMessage);
            return;
        }
        _started = true;
        InvokeRepeating(PlayRandomSound, 0f, repeatRate);
    }

    /// <summary>
    /// An animal hidden and shown again (a market stall restocking, a ranch stall filled) takes up
    /// its calls on its old rhythm: hiding it ended the schedule, and it starts only once.
    /// </summary>
    protected override void OnEnable()
    {
        if (_started) InvokeRepeating(PlayRandomSound, 0f, repeatRate);
    }

    /// <summary>Called on the schedule: plays one of the clips, cutting off the one before (so calls never pile up).</summary>
    public void PlayRandomSound()
    {
        if (soundClips.Count == 0 || audioSource is null) return;
        audioSource.Clip = soundClips[Random.Range(0, soundClips.Count)];
        audioSource.Play();
    }
}
