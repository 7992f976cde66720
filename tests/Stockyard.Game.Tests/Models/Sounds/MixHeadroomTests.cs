using Stockyard.Game.Models.Sounds;
using Stockyard.Game.Models.Sounds.Music;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Models.Sounds;

/// <summary>
/// The loudest moments of play, recorded as the game records its mix: the carrier braking in with
/// its horn and leaving, the truck's engine with the horn over it, a sale's till with the level-up
/// fanfare, all over the music and a market's animals calling at once. None may reach full scale.
/// </summary>
public sealed class MixHeadroomTests : IDisposable
{
    private const float MinusOneDb = 0.8913f;
    private readonly string _folder = Directory.CreateTempSubdirectory("mix-headroom-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // What plays together, at the volumes the game plays it, and when (seconds into the recording).
    private static readonly (string Sound, float Volume, float At)[] Moments =
    [
        (SoundNames.TruckBrake, 1f, 0.2f), (SoundNames.Horn, 1f, 0.3f), (SoundNames.TruckLeave, 1f, 2.2f),
        (SoundNames.EngineLoop, 1f, 0f), (SoundNames.Horn, 1f, 3f),
        (SoundNames.Coin, 1f, 1f), (SoundNames.LevelUp, 1f, 1.1f), (SoundNames.Coin, 1f, 4f),
        (SoundNames.Cow, 0.8f, 0.5f), (SoundNames.Goat, 0.8f, 0.55f), (SoundNames.Pig, 0.8f, 0.6f),
        (SoundNames.Horse, 0.8f, 1.05f), (SoundNames.Sheep, 0.8f, 1.15f), (SoundNames.Chicken, 0.55f, 1.2f),
        (SoundNames.GreetingMale, 1f, 1.3f),
    ];

    [Fact]
    public void TheLoudestScenes_TogetherWithMusic_StayUnderMinusOneDbfs()
    {
        var world = new TestWorld();
        var audio = world.Engine.System<AudioSystem>();
        string path = Path.Combine(_folder, "loud.wav");
        var recorder = new MixRecorder(audio.Output, path, () => world.Time.UnscaledDeltaTime);
        audio.Output = recorder;
        var bank = SoundBank.Of(world.Engine);

        var music = world.Add<AudioSource>("music");
        music.Group = AudioGroup.Music;
        music.Loop = true;
        music.Clip = MusicLibrary.Shared.Get(MusicNames.Market);
        music.Play();
        float sumOfPeaks = SignalMath.Peak(music.Clip.Samples);
        var sources = new List<(AudioSource Source, AudioClip Clip, float At)>();
        foreach (var (sound, volume, at) in Moments)
        {
            var source = world.Add<AudioSource>(sound);
            source.PlayOnAwake = false;
            source.Volume = volume;
            var clip = bank.Get(sound);
            if (SoundNames.Loops.Contains(sound))
            {
                source.Clip = clip;
                source.Loop = true;
            }
            sources.Add((source, clip, at));
            sumOfPeaks += volume * SignalMath.Peak(clip.Samples);
        }
        // The fixture is loud enough that summing and clamping, as the mix once did, would clip.
        Assert.True(sumOfPeaks > 2f, $"the sounds' peaks add up to {sumOfPeaks}");

        for (int frame = 0; frame < 6 * 60; frame++)
        {
            float now = frame / 60f;
            foreach (var (source, clip, at) in sources)
                if (at >= now && at < now + 1f / 60f)
                {
                    if (source.Loop) source.Play();
                    else source.PlayOneShot(clip);
                }
            world.Frames(1);
        }
        recorder.Dispose();

        var bytes = File.ReadAllBytes(path);
        var mix = new short[(bytes.Length - 44) / 2];
        Buffer.BlockCopy(bytes, 44, mix, 0, mix.Length * 2);
        int peak = 0;
        double sum = 0;
        foreach (short s in mix)
        {
            peak = Math.Max(peak, Math.Abs((int)s));
            sum += (double)s * s;
        }
        Assert.True(peak < short.MaxValue, "a sample reached full scale");
        Assert.True(peak <= MinusOneDb * short.MaxValue, $"peak {20 * Math.Log10(peak / 32767.0):0.00} dBFS");
        // Held under the ceiling, not silenced: the moment is still loud.
        double rmsDb = 10 * Math.Log10(sum / mix.Length / (32767.0 * 32767.0));
        Assert.InRange(rmsDb, -24, -6);
    }
}
