namespace Stockyard.Platform.Audio;

/// <summary>
/// One clip playing for a source: its main clip or a one-shot. Pooled by the
/// <see cref="AudioSystem"/>, so starting sounds during play allocates nothing once warm.
/// </summary>
internal sealed class AudioVoice
{
    public AudioSource Owner = null!;
    public AudioClip Clip = null!;
    public VoiceHandle Handle;
    /// <summary>Position in the clip, in seconds of the clip (pitch 2 moves it twice as fast).</summary>
    public double Position;
    public float VolumeScale;
    public bool Loop;
    public bool IsOneShot;
    /// <summary>Counted among the voices that turn the music down, from its start to its end.</summary>
    public bool Ducks;
    /// <summary>The frame it started in; that frame's time passed before it began, so it is not counted.</summary>
    public int StartFrame;
    /// <summary>Paused by its source (not by the global pause).</summary>
    public bool Paused;
    /// <summary>What the backend was last told, so it hears only of changes.</summary>
    public bool OutputPaused;
    public float SentVolume, SentPitch, SentPan;
    /// <summary>Slot in the system's active list, for removal without a search.</summary>
    public int Index;

    public void Clear()
    {
        Owner = null!;
        Clip = null!;
        Handle = VoiceHandle.None;
        Position = 0;
        Paused = OutputPaused = Ducks = false;
        Index = -1;
    }
}
