using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Stockyard.Platform.Audio;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Audio;

/// <summary>
/// Puts the game's <see cref="MasterLimiter"/> on raylib's mixed output, after every sound is
/// summed and before the device's master volume, the same place the recorder puts it. raylib
/// calls it on its audio thread with interleaved float frames; the limiter there is the audio
/// thread's alone and allocates nothing.
/// </summary>
internal static unsafe class DeviceLimiter
{
    // raylib opens the device in stereo 32-bit float; its rate is the device's, usually 48 kHz,
    // and the limiter's timings are only a matter of milliseconds, so that rate is assumed.
    private const int Channels = 2;
    private const int AssumedSampleRate = 48000;
    private static MasterLimiter? _limiter;

    public static void Attach()
    {
        _limiter = new MasterLimiter(AssumedSampleRate);
        RL.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach()
    {
        RL.DetachAudioMixedProcessor(&Process);
        _limiter = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        if (buffer is null || _limiter is not { } limiter) return;
        limiter.Process(new Span<float>(buffer, (int)frames * Channels));
    }
}
