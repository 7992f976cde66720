using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Tests.Audio;

/// <summary>A headless engine on the 1/60 s clock with a recording sound output.</summary>
internal sealed class AudioFixture
{
    public const float Frame = 1f / 60f;

    public AudioFixture(IAudioOutput? output = null)
    {
        if (output is not null) Engine.Services.Set(output);
        Output = output as RecordingAudioOutput;
    }

    public Engine Engine { get; } = new(new FixedClock());
    public RecordingAudioOutput? Output { get; }
    public AudioSystem Audio => Engine.System<AudioSystem>();

    /// <summary>A silent clip of exactly the given length, so timings are easy to read.</summary>
    public static AudioClip Clip(float seconds, string name = "test") => new(name, Synth.Silence(seconds));

    public AudioSource Source(AudioClip? clip = null, string name = "speaker", Transform? parent = null)
    {
        var source = Engine.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    public void Frames(int count) => Engine.Step(count);
}
