using System.Buffers.Binary;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Audio;

/// <summary>
/// Records the game's sound: stands in front of the real output (a device, or none), passes every
/// call on to it, and mixes what it is told to play into a stereo 16-bit WAV file as the game runs,
/// with the same volume, pitch, pan and pauses the speakers get, through the same
/// <see cref="MasterLimiter"/> and then the master volume, as the device applies them. Each frame it writes that frame's
/// stretch of time, so a headless run on the fixed clock records exactly what a player would have
/// heard at each frame. The header is brought up to date every second and at the end, so even a
/// killed run leaves a playable file. It does not own the output it stands in front of. A file that
/// cannot be written (a full disk) is said once in the log and the recording stops where it failed;
/// the sound and the game go on.
/// </summary>
public sealed class MixRecorder : IAudioOutput
{
    public const int SampleRate = 44100;
    private const int Channels = 2, BytesPerSample = 2, HeaderBytes = 44;

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public double Position;
        public float Volume, Pitch, Pan;
        public bool Loop, Paused;
    }

    private readonly IAudioOutput _inner;
    private readonly Func<double> _frameSeconds;
    private readonly FileStream _file;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Stack<Voice> _spare = new();
    private readonly List<int> _ended = new();
    private readonly MasterLimiter _limiter = new(SampleRate);
    private float[] _mix = new float[4096];
    private byte[] _bytes = new byte[8192];
    private double _owedSamples;
    private long _framesWritten;
    private long _framesAtLastHeader;
    private bool _closed;
    private bool _failed;

    /// <summary>Opens (or replaces) <paramref name="path"/>; <paramref name="frameSeconds"/> says how much time this frame took.</summary>
    public MixRecorder(IAudioOutput inner, string path, Func<double> frameSeconds)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        _frameSeconds = frameSeconds ?? throw new ArgumentNullException(nameof(frameSeconds));
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
        Path = path;
    }

    public string Path { get; }
    /// <summary>Sample frames (one left, one right) written so far.</summary>
    public long FramesWritten => _framesWritten;
    public bool IsSilent => _inner.IsSilent;
    /// <summary>True once the file could not be written: the recording stopped there.</summary>
    public bool Failed => _failed;

    public float MasterVolume
    {
        get => _inner.MasterVolume;
        set => _inner.MasterVolume = value;
    }

    public void Prepare(AudioClip clip) => _inner.Prepare(clip);

    public VoiceHandle Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        var handle = _inner.Play(clip, volume, pitch, pan, loop);
        if (_closed) return handle; // nothing more is mixed, so nothing more is followed
        var v = _spare.Count > 0 ? _spare.Pop() : new Voice();
        v.Clip = clip;
        v.Position = 0;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Pan = pan;
        v.Loop = loop;
        v.Paused = false;
        if (_voices.Remove(handle.Id, out var old)) _spare.Push(old);
        _voices[handle.Id] = v;
        return handle;
    }

    public void Stop(VoiceHandle voice)
    {
        _inner.Stop(voice);
        if (_voices.Remove(voice.Id, out var v)) _spare.Push(v);
    }

    public void Pause(VoiceHandle voice)
    {
        _inner.Pause(voice);
        if (_voices.TryGetValue(voice.Id, out var v)) v.Paused = true;
    }

    public void Resume(VoiceHandle voice)
    {
        _inner.Resume(voice);
        if (_voices.TryGetValue(voice.Id, out var v)) v.Paused = false;
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        _inner.SetVolume(voice, volume);
        if (_voices.TryGetValue(voice.Id, out var v)) v.Volume = volume;
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        _inner.SetPitch(voice, pitch);
        if (_voices.TryGetValue(voice.Id, out var v)) v.Pitch = pitch;
    }

    public void SetPan(VoiceHandle voice, float pan)
    {
        _inner.SetPan(voice, pan);
        if (_voices.TryGetValue(voice.Id, out var v)) v.Pan = pan;
    }

    public void Seek(VoiceHandle voice, float seconds)
    {
        _inner.Seek(voice, seconds);
        if (_voices.TryGetValue(voice.Id, out var v)) v.Position = Math.Max(0.0, seconds) * v.Clip.SampleRate;
    }

    /// <summary>Once per frame, after the sounds of the frame were started: mixes the frame's time into the file.</summary>
    public void Update()
    {
        _inner.Update();
        if (_closed) return;
        double seconds = _frameSeconds();
        if (!(seconds > 0)) return;
        _owedSamples += seconds * SampleRate;
        int frames = (int)_owedSamples;
        _owedSamples -= frames;
        if (frames == 0) return;
        try
        {
            MixAndWrite(frames);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        _closed = true;
        _failed = true;
        Log.Warning($"The sound recording {Path} cannot be written ({e.Message}); it stops here and the game goes on.");
        try
        {
            _file.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
    }

    private void MixAndWrite(int frames)
    {
        int floats = frames * Channels;
        if (_mix.Length < floats) _mix = new float[floats];
        if (_bytes.Length < floats * BytesPerSample) _bytes = new byte[floats * BytesPerSample];
        Array.Clear(_mix, 0, floats);
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Paused) continue;
            if (!MixVoice(v, frames)) _ended.Add(id);
        }
        foreach (int id in _ended)
            if (_voices.Remove(id, out var v)) _spare.Push(v);

        // The device limits the sum and then turns it down by the master volume; so does the file.
        _limiter.Process(_mix.AsSpan(0, floats));
        float master = _inner.MasterVolume;
        var bytes = _bytes.AsSpan(0, floats * BytesPerSample);
        for (int i = 0; i < floats; i++)
        {
            float s = Math.Clamp(_mix[i] * master, -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.Slice(i * BytesPerSample), (short)MathF.Round(s * 32767f));
        }
        _file.Write(bytes);
        _framesWritten += frames;
        if (_framesWritten - _framesAtLastHeader >= SampleRate) RefreshHeader();
    }

    /// <summary>Adds the voice's next <paramref name="frames"/> to the mix; false once a clip that does not loop has ended.</summary>
    private bool MixVoice(Voice v, int frames)
    {
        var samples = v.Clip.Samples;
        int length = samples.Length;
        if (length == 0) return false;
        double step = v.Pitch * v.Clip.SampleRate / (double)SampleRate;
        float gain = v.Volume;
        // The pan leans a sound to one side by turning the other down; in the middle both are full.
        float left = gain * MathF.Min(1f, 1f - v.Pan), right = gain * MathF.Min(1f, 1f + v.Pan);
        double position = v.Position;
        for (int i = 0; i < frames; i++)
        {
            if (position >= length)
            {
                if (!v.Loop) return false;
                position %= length;
            }
            int at = (int)position;
            float frac = (float)(position - at);
            int next = at + 1 < length ? at + 1 : (v.Loop ? 0 : at);
            float s = samples[at] + (samples[next] - samples[at]) * frac;
            _mix[2 * i] += s * left;
            _mix[2 * i + 1] += s * right;
            position += step;
        }
        v.Position = position;
        return v.Loop || position < length;
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        long dataBytes = _framesWritten * Channels * BytesPerSample;
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], SampleRate * Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        _file.Write(h);
    }

    private void RefreshHeader()
    {
        long end = _file.Position;
        _file.Position = 0;
        WriteHeader();
        _file.Position = end;
        _file.Flush();
        _framesAtLastHeader = _framesWritten;
    }

    /// <summary>Finishes the file; the output in front of which it stood carries on alone.</summary>
    public void Dispose()
    {
        if (_closed) return;
        try
        {
            RefreshHeader();
            _file.Dispose();
            _closed = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }
}
