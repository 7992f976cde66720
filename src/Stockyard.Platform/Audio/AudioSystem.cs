using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Audio;

/// <summary>
/// Keeps the clock of every sound that plays and tells the output what to do. Sounds run on real
/// frame time, so they carry on when the game's time scale is 0, but the global <see cref="Paused"/>
/// (the pause menu) freezes them where they are. A sound ends here, when its length has passed,
/// whether or not a device is there to hear it; that is what makes headless runs behave like the
/// window. The output comes from the engine's services (<see cref="IAudioOutput"/>) when the
/// system is created, else it is silent.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> _voices = new(32);
    private readonly Stack<AudioVoice> _pool = new(32);
    private readonly List<AudioListener> _listeners = new(2);
    private IAudioOutput? _output;
    private readonly float[] _groupVolumes = [1f, 1f, 1f];
    private bool _paused;
    private float _volume = 1f;
    private int _duckingVoices;
    private float _duck = 1f;

    /// <summary>How far music goes down under a voice or fanfare: −12 dB, still heard but out of the way.</summary>
    public const float DuckedMusicGain = 0.25f;
    // Music gets out of the way quickly and comes back gently, so the return is not noticed as a jump.
    private const float DuckFallSeconds = 0.15f, DuckRiseSeconds = 0.8f;

    /// <summary>Late in each phase, after the systems that move things.</summary>
    public override int Order => 1000;

    public IAudioOutput Output
    {
        get => _output ??= new NullAudioOutput();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var old = Output;
            if (ReferenceEquals(old, value)) return;
            // Carry on every sound on the new output, as near where it was as the backend allows.
            for (int i = 0; i < _voices.Count; i++)
            {
                var v = _voices[i];
                old.Stop(v.Handle);
                v.Handle = value.Play(v.Clip, v.SentVolume, v.SentPitch, v.SentPan, v.Loop);
                if (v.Position > 0) value.Seek(v.Handle, (float)v.Position);
                if (v.OutputPaused) value.Pause(v.Handle);
            }
            _output = value;
            value.MasterVolume = _volume;
        }
    }

    /// <summary>
    /// The global pause: every sound holds its place until it is lifted, except sources set to
    /// <see cref="AudioSource.IgnoreListenerPause"/> (the pause menu's own clicks). Sources stay
    /// "playing" while held; sounds started during the pause wait with the rest.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            for (int i = 0; i < _voices.Count; i++) SyncPause(_voices[i]);
        }
    }

    /// <summary>Loudness of everything, 0..1 (the sound setting).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Output.MasterVolume = _volume;
        }
    }

    /// <summary>The listener that hears the scene, or null (then nothing is placed in space).</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Raised when a source starts a clip (main or one-shot), before it is heard: the captions listen here.</summary>
    public event Action<AudioSource, AudioClip>? SoundStarted;

    /// <summary>The gain the music group is under now: 1, or less while a source that ducks music plays (and gliding between).</summary>
    public float MusicDuck => _duck;

    /// <summary>Clips playing now, main clips and one-shots together.</summary>
    public int ActiveVoiceCount => _voices.Count;

    internal override void CountEntries(IDictionary<string, int> counts)
    {
        counts["Audio.Voices"] = _voices.Count;
        counts["Audio.Listeners"] = _listeners.Count;
    }

    /// <summary>Loads a clip into the output ahead of its first play (for loading screens).</summary>
    public void Preload(AudioClip clip) => Output.Prepare(clip);

    /// <summary>Loudness from distance: full inside <paramref name="min"/>, then falling as min/distance, held from <paramref name="max"/> on.</summary>
    public static float Rolloff(float distance, float min, float max) =>
        min / Math.Clamp(distance, min, MathF.Max(min, max));

    protected internal override void Initialize()
    {
        _output ??= Engine.Services.Get<IAudioOutput>() ?? new NullAudioOutput();
        _output.MasterVolume = _volume;
    }

    /// <summary>Moves every running sound on by this frame's real time and ends the finished ones.</summary>
    protected internal override void AfterUpdate()
    {
        var time = Engine.Time;
        int frame = time.FrameCount;
        double delta = time.UnscaledDeltaTime;
        // The output hears of this frame's time before the sounds that end in it are stopped, so
        // a recording of the mix keeps a sound's last stretch.
        Output.Update();
        FollowDuck((float)delta);
        // Backwards, because ending a voice moves the last one into its slot.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (SyncPause(v) || v.StartFrame == frame) continue;
            v.Position += delta * v.Owner.Pitch;
            double length = v.Clip.Length;
            if (v.Position < length) continue;
            if (v.Loop) v.Position -= length * Math.Floor(v.Position / length);
            else End(v);
        }
    }

    /// <summary>After cameras and bodies have settled: pass on volume, pitch and place.</summary>
    protected internal override void AfterLateUpdate()
    {
        var listener = Listener;
        var output = Output;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            Mix(v, listener, out float volume, out float pitch, out float pan);
            if (volume != v.SentVolume) output.SetVolume(v.Handle, v.SentVolume = volume);
            if (pitch != v.SentPitch) output.SetPitch(v.Handle, v.SentPitch = pitch);
            if (pan != v.SentPan) output.SetPan(v.Handle, v.SentPan = pan);
        }
    }

    internal void AddListener(AudioListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal AudioVoice Begin(AudioSource owner, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Owner = owner;
        v.Clip = clip;
        v.VolumeScale = volumeScale;
        v.Loop = loop;
        v.IsOneShot = oneShot;
        v.Position = 0;
        v.StartFrame = Engine.Time.FrameCount;
        v.Paused = false;
        v.OutputPaused = false;
        Mix(v, Listener, out v.SentVolume, out v.SentPitch, out v.SentPan);
        v.Handle = Output.Play(clip, v.SentVolume, v.SentPitch, v.SentPan, loop);
        v.Index = _voices.Count;
        v.Ducks = owner.DucksMusic;
        if (v.Ducks) _duckingVoices++;
        _voices.Add(v);
        owner.Adopt(v);
        SyncPause(v);
        SoundStarted?.Invoke(owner, clip);
        return v;
    }

    internal void End(AudioVoice v)
    {
        Output.Stop(v.Handle);
        if (v.Ducks) _duckingVoices--;
        int last = _voices.Count - 1;
        var moved = _voices[last];
        _voices[v.Index] = moved;
        moved.Index = v.Index;
        _voices.RemoveAt(last);
        v.Owner.Forget(v);
        v.Clear();
        _pool.Push(v);
    }

    internal void SetPaused(AudioVoice v, bool paused)
    {
        v.Paused = paused;
        SyncPause(v);
    }

    internal void Seek(AudioVoice v, double seconds)
    {
        v.Position = seconds;
        Output.Seek(v.Handle, (float)seconds);
    }

    /// <summary>Called by the settings when the player moves a group's volume; voices already playing follow at once.</summary>
    public void SetGroupVolume(AudioGroup group, float volume) =>
        _groupVolumes[(int)group] = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);

    public float GroupVolume(AudioGroup group) => _groupVolumes[(int)group];

    /// <summary>Moves the music's duck towards where it should be for this frame's real time.</summary>
    private void FollowDuck(float seconds)
    {
        float target = _duckingVoices > 0 ? DuckedMusicGain : 1f;
        if (_duck == target || !(seconds > 0f)) return;
        float span = 1f - DuckedMusicGain;
        if (target < _duck) _duck = MathF.Max(target, _duck - span * seconds / DuckFallSeconds);
        else _duck = MathF.Min(target, _duck + span * seconds / DuckRiseSeconds);
    }

    /// <summary>Brings the backend's pause in line with the voice's; true while the voice is held.</summary>
    private bool SyncPause(AudioVoice v)
    {
        bool held = v.Paused || (_paused && !v.Owner.IgnoreListenerPause);
        if (held != v.OutputPaused)
        {
            v.OutputPaused = held;
            if (held) Output.Pause(v.Handle);
            else Output.Resume(v.Handle);
        }
        return held;
    }

    private void Mix(AudioVoice v, AudioListener? listener, out float volume, out float pitch, out float pan)
    {
        var source = v.Owner;
        volume = source.Mute ? 0f : source.Volume * v.VolumeScale * _groupVolumes[(int)source.Group];
        if (source.Group == AudioGroup.Music) volume *= _duck;
        pitch = source.Pitch;
        pan = 0f;
        float blend = source.SpatialBlend;
        if (blend <= 0f || listener is null) return;
        var offset = source.Transform.Position - listener.Transform.Position;
        float distance = offset.Length();
        float gain = Rolloff(distance, source.MinDistance, source.MaxDistance);
        volume *= 1f + (gain - 1f) * blend;
        if (distance > 1e-4f) pan = Vector3.Dot(offset / distance, listener.Transform.Right) * blend;
    }
}
