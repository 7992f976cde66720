using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Audio;

/// <summary>
/// Sound through raylib. Opens the default device when made; where there is none (a machine
/// without a sound card, a CI box) it says so in one log line and from then on behaves exactly
/// like <see cref="NullAudioOutput"/>. One-shots play as sounds, overlapping copies as aliases of
/// the same samples; loops play as music streams, which wrap without a gap. The sum passes the
/// same <see cref="MasterLimiter"/> as a recording does (see <see cref="DeviceLimiter"/>). Game thread only.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    public const string NoDeviceMessage = "No sound device; the game runs silent.";

    private readonly NullAudioOutput _silent = new();
    private readonly Dictionary<AudioClip, ClipBank> _banks = new();
    private readonly Dictionary<int, Voice> _playing = new();
    private readonly List<Voice> _streaming = new();
    private readonly Stack<Voice> _spare = new();
    private bool _device;
    private int _lastId;
    private float _masterVolume = 1f;

    public RaylibAudioOutput()
    {
        _device = OpenDevice();
        if (!_device) Log.Warning(NoDeviceMessage);
        else DeviceLimiter.Attach();
    }

    public bool IsSilent => !_device;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (_device) RL.SetMasterVolume(_masterVolume);
        }
    }

    public void Prepare(AudioClip clip)
    {
        if (_device) BankFor(clip).Prepare();
    }

    public VoiceHandle Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        if (!_device) return _silent.Play(clip, volume, pitch, pan, loop);
        var bank = BankFor(clip);
        var v = _spare.Count > 0 ? _spare.Pop() : new Voice();
        v.Bank = bank;
        v.Paused = false;
        _lastId = _lastId == int.MaxValue ? 1 : _lastId + 1;
        v.Id = _lastId;
        if (loop)
        {
            v.Stream = bank.RentStream();
            if (v.Stream is not null)
            {
                var music = v.Stream.Music;
                RL.SetMusicVolume(music, volume);
                RL.SetMusicPitch(music, RaylibPitch(pitch));
                RL.SetMusicPan(music, RaylibPan(pan));
                RL.PlayMusicStream(music);
                _streaming.Add(v);
            }
        }
        else
        {
            v.Sound = bank.RentSound();
            if (v.Sound is not null)
            {
                var sound = v.Sound.Sound;
                RL.SetSoundVolume(sound, volume);
                RL.SetSoundPitch(sound, RaylibPitch(pitch));
                RL.SetSoundPan(sound, RaylibPan(pan));
                RL.PlaySound(sound);
            }
        }
        _playing[v.Id] = v;
        return new VoiceHandle(v.Id);
    }

    public void Stop(VoiceHandle voice)
    {
        if (!_device || !_playing.Remove(voice.Id, out var v)) return;
        if (v.Sound is not null)
        {
            RL.StopSound(v.Sound.Sound);
            v.Bank!.Return(v.Sound);
        }
        if (v.Stream is not null)
        {
            RL.StopMusicStream(v.Stream.Music);
            v.Bank!.Return(v.Stream);
            _streaming.Remove(v);
        }
        v.Sound = null;
        v.Stream = null;
        v.Bank = null;
        _spare.Push(v);
    }

    public void Pause(VoiceHandle voice)
    {
        if (!Find(voice, out var v) || v.Paused) return;
        v.Paused = true;
        if (v.Sound is not null) RL.PauseSound(v.Sound.Sound);
        if (v.Stream is not null) RL.PauseMusicStream(v.Stream.Music);
    }

    public void Resume(VoiceHandle voice)
    {
        if (!Find(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.Sound is not null) RL.ResumeSound(v.Sound.Sound);
        if (v.Stream is not null) RL.ResumeMusicStream(v.Stream.Music);
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (!Find(voice, out var v)) return;
        if (v.Sound is not null) RL.SetSoundVolume(v.Sound.Sound, volume);
        if (v.Stream is not null) RL.SetMusicVolume(v.Stream.Music, volume);
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        if (!Find(voice, out var v)) return;
        if (v.Sound is not null) RL.SetSoundPitch(v.Sound.Sound, RaylibPitch(pitch));
        if (v.Stream is not null) RL.SetMusicPitch(v.Stream.Music, RaylibPitch(pitch));
    }

    public void SetPan(VoiceHandle voice, float pan)
    {
        if (!Find(voice, out var v)) return;
        if (v.Sound is not null) RL.SetSoundPan(v.Sound.Sound, RaylibPan(pan));
        if (v.Stream is not null) RL.SetMusicPan(v.Stream.Music, RaylibPan(pan));
    }

    /// <summary>Loops (streams) can jump; one-shot sounds cannot in raylib and carry on where they are.</summary>
    public void Seek(VoiceHandle voice, float seconds)
    {
        if (Find(voice, out var v) && v.Stream is not null) RL.SeekMusicStream(v.Stream.Music, seconds);
    }

    /// <summary>Tops up the loop streams; raylib needs this every frame or they run dry.</summary>
    public void Update()
    {
        for (int i = 0; i < _streaming.Count; i++)
        {
            var v = _streaming[i];
            if (!v.Paused) RL.UpdateMusicStream(v.Stream!.Music);
        }
    }

    /// <summary>Stops and unloads every sound and closes the device.</summary>
    public void Dispose()
    {
        if (!_device) return;
        foreach (var bank in _banks.Values) bank.Dispose();
        _banks.Clear();
        _playing.Clear();
        _streaming.Clear();
        DeviceLimiter.Detach();
        RL.CloseAudioDevice();
        _device = false;
    }

    private static bool OpenDevice()
    {
        try
        {
            using (NativeStderrMute.Begin()) RL.InitAudioDevice();
            return RL.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false; // no native raylib at all: same as no device
        }
    }

    private ClipBank BankFor(AudioClip clip)
    {
        if (!_banks.TryGetValue(clip, out var bank)) _banks[clip] = bank = new ClipBank(clip);
        return bank;
    }

    private bool Find(VoiceHandle voice, out Voice v)
    {
        v = null!;
        return _device && _playing.TryGetValue(voice.Id, out v!);
    }

    // raylib treats a pitch of 0 as invalid; a held-still voice is kept time for by the engine anyway.
    private static float RaylibPitch(float pitch) => MathF.Max(pitch, 0.01f);

    // raylib 5.5 pans from 1 (left) through 0.5 (centre) to 0 (right).
    private static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    private sealed class Voice
    {
        public int Id;
        public ClipBank? Bank;
        public SoundSlot? Sound;
        public StreamSlot? Stream;
        public bool Paused;
    }
}
