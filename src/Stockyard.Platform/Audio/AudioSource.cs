using Stockyard.Platform.Core;

namespace Stockyard.Platform.Audio;

/// <summary>
/// Plays clips from an object: a main clip (<see cref="Play"/>, optionally looping) and any number
/// of overlapping one-shots (<see cref="PlayOneShot"/>). With <see cref="PlayOnAwake"/> the main
/// clip starts each time the source becomes active. Deactivating, disabling or destroying the
/// source stops everything it plays. Settings take effect on sounds already playing, except
/// <see cref="Loop"/>, which is read when <see cref="Play"/> starts the clip.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private AudioVoice? _main;
    private List<AudioVoice> _voices = new(2);
    private AudioSystem? _audio;

    /// <summary>Which of the player's volume settings this source follows; effects unless set.</summary>
    public AudioGroup Group { get; set; }

    /// <summary>The main clip, played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume { get => _volume; set => _volume = Unit(value); }

    /// <summary>Playback rate, 0..3: 2 plays twice as fast and an octave up, and ends in half the time.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f); }

    public bool Loop { get; set; }
    /// <summary>While this source plays, the music group is turned down (a narrator, a fanfare); read when a clip starts.</summary>
    public bool DucksMusic { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Silences the source without stopping it; its sounds keep time.</summary>
    public bool Mute { get; set; }
    /// <summary>Keeps playing through the global pause (for the pause menu's own sounds).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>0 sounds at the ear wherever the source is; 1 fades with distance from the listener and pans to its side.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Unit(value); }
    /// <summary>Within this distance (metres) the source is at full volume.</summary>
    public float MinDistance { get => _minDistance; set => _minDistance = MathF.Max(0.01f, float.IsNaN(value) ? 1f : value); }
    /// <summary>Beyond this distance it grows no quieter.</summary>
    public float MaxDistance { get => _maxDistance; set => _maxDistance = float.IsNaN(value) ? 500f : value; }

    /// <summary>True while the main clip or a one-shot plays and the source is not paused (the global pause does not count).</summary>
    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < _voices.Count; i++)
                if (!_voices[i].Paused) return true;
            return false;
        }
    }

    /// <summary>Position in the main clip in seconds; 0 when it is not playing. Setting it jumps there.</summary>
    public float PlaybackTime
    {
        get => _main is null ? 0f : (float)_main.Position;
        set
        {
            if (_main is null || float.IsNaN(value)) return;
            Audio.Seek(_main, Math.Clamp(value, 0f, MathF.Max(0f, _main.Clip.Length - 1e-4f)));
        }
    }

    private AudioSystem Audio => _audio ??= Engine.System<AudioSystem>();

    /// <summary>Starts the main clip from the beginning (restarting it if it plays).</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        var clip = Clip;
        if (clip is null || clip.SampleCount == 0) return;
        if (_main is not null) Audio.End(_main);
        _main = Audio.Begin(this, clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Plays a clip over whatever the source already plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || clip.SampleCount == 0 || !CanPlay()) return;
        Audio.Begin(this, clip, float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale), loop: false, oneShot: true);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        for (int i = _voices.Count - 1; i >= 0; i--) Audio.End(_voices[i]);
    }

    /// <summary>Holds everything the source plays where it is; <see cref="IsPlaying"/> reads false until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        for (int i = 0; i < _voices.Count; i++) Audio.SetPaused(_voices[i], true);
    }

    public void UnPause()
    {
        for (int i = 0; i < _voices.Count; i++) Audio.SetPaused(_voices[i], false);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        if (_voices.Count > 0) Stop();
    }

    protected internal override void OnCloned()
    {
        // A copy starts silent; it plays on its own account once it is live.
        _main = null;
        _voices = new List<AudioVoice>(2);
        _audio = null;
    }

    internal void Adopt(AudioVoice voice) => _voices.Add(voice);

    internal void Forget(AudioVoice voice)
    {
        _voices.Remove(voice);
        if (_main == voice) _main = null;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Sound not played: the source on '{Name}' is inactive.");
        return false;
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
