/*
 * Stands in for a real sound output and keeps the latest settings of each voice, so tests can
 * compare them with what a source was asked to do. Play creates a voice and returns a handle with
 * its id; the other calls find that voice through Get and change it. Stopped voices stay stored
 * but drop out of Active and Audible.
 */
using Stockyard.Platform.Audio;

namespace Stockyard.Platform.Tests.Audio;

/// <summary>An output that remembers what it was told, so tests can see what would be heard.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    /// <summary>
    /// Tests hold on to these objects, and later calls change them in place, so a voice fetched
    /// once keeps showing current values.
    /// </summary>
    public sealed class Voice
    {
        public required int Id;
        public required AudioClip Clip;
        public required bool Loop;
        public float Volume, Pitch, Pan;
        public bool Paused, Stopped;
        /// <summary>
        /// Stays null until Seek is called, which tells a jump to 0 apart from no jump.
        /// </summary>
        public float? SeekedTo;
    }

    private readonly Dictionary<int, Voice> _voices = new();
    private int _lastId;

    public bool IsSilent => true;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Voices started and not yet stopped, oldest first.</summary>
    public IReadOnlyList<Voice> Active => _voices.Values.Where(v => !v.Stopped).OrderBy(v => v.Id).ToList();

    /// <summary>Voices that are active and not paused: what a listener would hear now.</summary>
    public IReadOnlyList<Voice> Audible => Active.Where(v => !v.Paused).ToList();

    /// <summary>
    /// Can read a voice after its stop, which Get refuses.
    /// </summary>
    public Voice this[VoiceHandle handle] => _voices[handle.Id];

    public void Prepare(AudioClip clip) { }

    public VoiceHandle Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        // Ids start at 1 and only grow, so ordering by id gives the order of starting.
        var v = new Voice { Id = ++_lastId, Clip = clip, Loop = loop, Volume = volume, Pitch = pitch, Pan = pan };
        _voices[v.Id] = v;
        return new VoiceHandle(v.Id);
    }

    public void Stop(VoiceHandle voice) => Get(voice).Stopped = true;
    public void Pause(VoiceHandle voice) => Get(voice).Paused = true;
    public void Resume(VoiceHandle voice) => Get(voice).Paused = false;
    public void SetVolume(VoiceHandle voice, float volume) => Get(voice).Volume = volume;
    public void SetPitch(VoiceHandle voice, float pitch) => Get(voice).Pitch = pitch;
    public void SetPan(VoiceHandle voice, float pan) => Get(voice).Pan = pan;
    public void Seek(VoiceHandle voice, float seconds) => Get(voice).SeekedTo = seconds;
    public void Update() { }
    public void Dispose() { }

    /// <summary>
    /// Makes misuse fail the test: an unknown id throws from the dictionary, and a stopped voice
    /// throws here, so stopping twice is an error too.
    /// </summary>
    private Voice Get(VoiceHandle handle)
    {
        var v = _voices[handle.Id];
        if (v.Stopped) throw new InvalidOperationException($"Voice {handle.Id} was used after it was stopped.");
        return v;
    }
}
