using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stockyard.Platform.Audio;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Audio;

/// <summary>A loaded sound (the first) or an alias of it; aliases share its samples so overlapping one-shots cost little.</summary>
internal sealed class SoundSlot
{
    public Sound Sound;
    public bool IsAlias;
    public bool InUse;
}

/// <summary>A music stream over the clip, used for loops: raylib wraps streams without a gap, which a re-started sound cannot do.</summary>
internal sealed class StreamSlot
{
    public Music Music;
    public bool InUse;
}

/// <summary>
/// Everything raylib holds for one clip: the sound, its aliases and its loop streams. Slots are
/// lent to voices and come back when they stop, so a clip is loaded once however often it plays.
/// </summary>
internal sealed unsafe class ClipBank(AudioClip clip) : IDisposable
{
    private const int WavHeaderBytes = 44;

    private readonly List<SoundSlot> _sounds = new(1);
    private readonly List<StreamSlot> _streams = new(0);
    // Streams read straight from this memory while they play, so it lives as long as they do.
    private byte* _wav;
    private int _wavBytes;
    private bool _failed;

    public AudioClip Clip { get; } = clip;

    /// <summary>Loads the sound now, if it is not loaded yet.</summary>
    public void Prepare()
    {
        if (_sounds.Count == 0 && !_failed) LoadSound();
    }

    /// <summary>A sound free to play, or null if the clip could not be loaded.</summary>
    public SoundSlot? RentSound()
    {
        for (int i = 0; i < _sounds.Count; i++)
            if (!_sounds[i].InUse) return Lend(_sounds[i]);
        if (_sounds.Count == 0) return LoadSound() is { } first ? Lend(first) : null;
        var alias = RL.LoadSoundAlias(_sounds[0].Sound);
        if (!RL.IsSoundValid(alias)) return null;
        var slot = new SoundSlot { Sound = alias, IsAlias = true };
        _sounds.Add(slot);
        return Lend(slot);
    }

    /// <summary>A looping stream free to play, or null if the clip could not be loaded.</summary>
    public StreamSlot? RentStream()
    {
        for (int i = 0; i < _streams.Count; i++)
            if (!_streams[i].InUse)
            {
                _streams[i].InUse = true;
                return _streams[i];
            }
        if (_failed) return null;
        if (_wav is null) BuildWav();
        var music = RL.LoadMusicStreamFromMemory(WavExtension(), _wav, _wavBytes);
        if (!RL.IsMusicValid(music))
        {
            Fail();
            return null;
        }
        music.Looping = true;
        var slot = new StreamSlot { Music = music, InUse = true };
        _streams.Add(slot);
        return slot;
    }

    public void Return(SoundSlot slot) => slot.InUse = false;
    public void Return(StreamSlot slot) => slot.InUse = false;

    public void Dispose()
    {
        foreach (var s in _streams)
        {
            RL.StopMusicStream(s.Music);
            RL.UnloadMusicStream(s.Music);
        }
        _streams.Clear();
        // Aliases borrow the first sound's samples: they go before it.
        for (int i = _sounds.Count - 1; i >= 0; i--)
        {
            var s = _sounds[i];
            RL.StopSound(s.Sound);
            if (s.IsAlias) RL.UnloadSoundAlias(s.Sound);
            else RL.UnloadSound(s.Sound);
        }
        _sounds.Clear();
        if (_wav is not null)
        {
            NativeMemory.Free(_wav);
            _wav = null;
        }
    }

    private static SoundSlot Lend(SoundSlot slot)
    {
        slot.InUse = true;
        return slot;
    }

    private SoundSlot? LoadSound()
    {
        Sound sound;
        fixed (short* samples = Clip.Pcm16)
        {
            var wave = new Wave
            {
                SampleCount = (uint)Clip.SampleCount, // frames; one sample each in mono
                SampleRate = (uint)Clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = RL.LoadSoundFromWave(wave); // copies the samples into raylib's own buffer
        }
        if (!RL.IsSoundValid(sound))
        {
            Fail();
            return null;
        }
        var slot = new SoundSlot { Sound = sound };
        _sounds.Add(slot);
        return slot;
    }

    /// <summary>Writes the clip as a 16-bit mono WAV file image, which is what a music stream reads.</summary>
    private void BuildWav()
    {
        var pcm = MemoryMarshal.AsBytes(Clip.Pcm16);
        _wavBytes = WavHeaderBytes + pcm.Length;
        _wav = (byte*)NativeMemory.Alloc((nuint)_wavBytes);
        var file = new Span<byte>(_wav, _wavBytes);
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], _wavBytes - 8);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);           // format block size
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1);            // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1);            // mono
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], Clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], Clip.SampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], 2);            // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);           // bits per sample
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], pcm.Length);
        pcm.CopyTo(file[WavHeaderBytes..]);
    }

    private static sbyte* WavExtension()
    {
        // UTF-8 literals are stored with a terminating zero and never move.
        fixed (byte* text = ".wav"u8) return (sbyte*)text;
    }

    private void Fail()
    {
        if (!_failed) Stockyard.Platform.Core.Log.Warning($"Sound '{Clip.Name}' could not be loaded; it stays silent.");
        _failed = true;
    }
}
