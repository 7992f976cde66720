namespace Stockyard.Platform.Audio;

/// <summary>
/// The output for headless runs, tests and machines without a sound device: it hands out
/// handles and plays nothing. Sources still start, time and finish exactly as with a device.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private int _lastId;

    public bool IsSilent => true;
    public float MasterVolume { get; set; } = 1f;

    public void Prepare(AudioClip clip) { }

    public VoiceHandle Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        _lastId = _lastId == int.MaxValue ? 1 : _lastId + 1;
        return new VoiceHandle(_lastId);
    }

    public void Stop(VoiceHandle voice) { }
    public void Pause(VoiceHandle voice) { }
    public void Resume(VoiceHandle voice) { }
    public void SetVolume(VoiceHandle voice, float volume) { }
    public void SetPitch(VoiceHandle voice, float pitch) { }
    public void SetPan(VoiceHandle voice, float pan) { }
    public void Seek(VoiceHandle voice, float seconds) { }
    public void Update() { }
    public void Dispose() { }
}
