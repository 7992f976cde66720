namespace Stockyard.Platform.Audio;

/// <summary>One sound playing in a backend; 0 means none.</summary>
public readonly record struct VoiceHandle(int Id)
{
    public static VoiceHandle None => default;
    public bool IsValid => Id != 0;
}

/// <summary>
/// Where sound goes: a real device (the raylib backend) or nowhere (<see cref="NullAudioOutput"/>).
/// The <see cref="AudioSystem"/> decides what plays and for how long; a backend only makes it
/// heard, so the game behaves the same with or without speakers. Called from the game thread.
/// Volume is 0..1, pitch a playback-rate factor (1 = as made), pan -1 (left) .. 1 (right).
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when nothing reaches a speaker.</summary>
    bool IsSilent { get; }

    /// <summary>Loudness of everything, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Loads the clip ahead of time so its first play does not hitch; optional.</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts the clip from its beginning and returns a handle for the voice.</summary>
    VoiceHandle Play(AudioClip clip, float volume, float pitch, float pan, bool loop);

    /// <summary>Ends the voice; unknown or finished handles are ignored.</summary>
    void Stop(VoiceHandle voice);
    void Pause(VoiceHandle voice);
    void Resume(VoiceHandle voice);
    void SetVolume(VoiceHandle voice, float volume);
    void SetPitch(VoiceHandle voice, float pitch);
    void SetPan(VoiceHandle voice, float pan);

    /// <summary>Moves the voice to a position in its clip, where the backend can.</summary>
    void Seek(VoiceHandle voice, float seconds);

    /// <summary>Once per frame, for backends that feed streams.</summary>
    void Update();
}
