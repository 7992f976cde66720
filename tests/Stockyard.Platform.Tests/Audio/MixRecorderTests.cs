/*
 * Plays clips through an AudioFixture whose output is wrapped in a MixRecorder, then checks the
 * WAV file it wrote. Recording sets up that chain, the tests step whole engine frames, and Read
 * turns the file back into left and right samples. The tests that read the file dispose the
 * recorder first. Positions in the file are reckoned as engine frames times PerFrame, so a sound's
 * place in the samples shows when it was heard.
 */
using System.Buffers.Binary;
using System.Numerics;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Tests.Audio;

/// <summary>The recorded mix: what plays, where and when, written as the frames go by.</summary>
public sealed class MixRecorderTests : IDisposable
{
    /// <summary>
    /// Samples per channel in one engine frame at 60 frames a second: 44100 / 60 = 735.
    /// </summary>
    private const int PerFrame = MixRecorder.SampleRate / 60;
    private readonly string _folder = Directory.CreateTempSubdirectory("mix-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (AudioFixture audio, MixRecorder recorder, string path) Recording()
    {
        var audio = new AudioFixture();
        string path = Path.Combine(_folder, "mix.wav");
        // The recorder is given the current output before it takes that output's place, so sounds
        // can be passed on behind it. The delegate reads the frame time afresh at each call.
        var recorder = new MixRecorder(audio.Audio.Output, path, () => audio.Engine.Time.UnscaledDeltaTime);
        audio.Audio.Output = recorder;
        return (audio, recorder, path);
    }

    /// <summary>
    /// A constant level rather than a wave: no sample inside the tone is zero, so its first and
    /// last samples can be found by looking for non-zero values.
    /// </summary>
    private static AudioClip Tone(float seconds, float level = 0.5f)
    {
        var samples = new float[(int)(seconds * AudioClip.DefaultSampleRate)];
        Array.Fill(samples, level);
        return new AudioClip("tone", samples);
    }

    /// <summary>The file's left and right samples as read back, after checking its header.</summary>
    private static (short[] left, short[] right) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
        uint data = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        Assert.Equal(bytes.Length - 44, (int)data);
        // Four bytes a frame: a 16-bit left sample, then a 16-bit right one, starting after the
        // 44-byte header.
        int frames = (int)data / 4;
        var (left, right) = (new short[frames], new short[frames]);
        for (int i = 0; i < frames; i++)
        {
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 4 * i));
            right[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46 + 4 * i));
        }
        return (left, right);
    }

    private static int Loudest(short[] samples, int from, int to)
    {
        int max = 0;
        // The end is exclusive and cut to the array's length; a range wholly past the end gives 0.
        // Widening to int matters because Math.Abs throws on the lowest short.
        for (int i = from; i < Math.Min(to, samples.Length); i++) max = Math.Max(max, Math.Abs((int)samples[i]));
        return max;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void ASumPastFullScale_IsLimited_ThenTurnedDownByTheMasterVolume(float master)
    {
        // The speakers' order: the sum, the limiter, then the master volume.
        var (audio, recorder, path) = Recording();
        audio.Audio.Volume = master;
        // The levels add up to 2.4. At half volume that would still be 1.2, so a master volume
        // applied before the limiter would leave the peak at the full ceiling and fail the 0.5
        // case.
        foreach (var level in new[] { 0.9f, 0.8f, 0.7f })
        {
            var source = audio.Source(Tone(0.5f, level));
            source.Play();
        }
        audio.Frames(40);
        recorder.Dispose();
        var (left, _) = Read(path);
        int ceiling = (int)MathF.Ceiling(MasterLimiter.Ceiling * master * 32767f);
        Assert.InRange(Loudest(left, 0, left.Length), ceiling - 40, ceiling);
    }

    [Fact]
    public void ASoundStartedOnAFrame_IsInTheFileFromThatFrame_ForItsLength()
    {
        var (audio, recorder, path) = Recording();
        var source = audio.Source();
        audio.Frames(30);
        source.PlayOneShot(Tone(0.5f));
        audio.Frames(60);
        recorder.Dispose();

        var (left, right) = Read(path);
        Assert.Equal(90 * PerFrame, left.Length);
        // The bounds allow a frame either side of frame 30, where the sound is started.
        Assert.Equal(0, Loudest(left, 0, 29 * PerFrame));
        int at = Array.FindIndex(left, s => s != 0);
        Assert.InRange(at, 29 * PerFrame, 31 * PerFrame);
        Assert.InRange(left[at + 100], 16000, 16500); // half of full scale, as made
        Assert.Equal(left[at + 100], right[at + 100]);
        int lastSound = Array.FindLastIndex(left, s => s != 0);
        Assert.InRange(lastSound - at, (int)(0.5f * 44100) - 2, (int)(0.5f * 44100) + 2);
    }

    [Fact]
    public void ThePause_SilencesTheFileFromItsFrame_AndTheSoundGoesOnAfter()
    {
        var (audio, recorder, path) = Recording();
        var source = audio.Source(Tone(2f));
        source.Loop = true;
        source.Play();
        audio.Frames(20);
        audio.Audio.Paused = true;
        audio.Frames(40);
        audio.Audio.Paused = false;
        audio.Frames(20);
        recorder.Dispose();

        var (left, _) = Read(path);
        Assert.True(Loudest(left, 2 * PerFrame, 19 * PerFrame) > 10000);
        // The file must keep growing with silence during the pause: without those 40 frames it
        // would end before frame 62, and the last check would find nothing.
        Assert.Equal(0, Loudest(left, 21 * PerFrame, 60 * PerFrame));
        Assert.True(Loudest(left, 62 * PerFrame, 80 * PerFrame) > 10000);
    }

    [Fact]
    public void APlacedSound_IsLouderNear_AndOnTheSideItIsOn()
    {
        var (audio, recorder, path) = Recording();
        audio.Engine.CreateObject("Ears").AddComponent<AudioListener>();
        var source = audio.Source(Tone(5f));
        source.SpatialBlend = 1f;
        source.MinDistance = 1f;
        source.Transform.Position = new Vector3(-8f, 0f, 0f);
        source.Play();
        audio.Frames(30);
        source.Transform.Position = new Vector3(-2f, 0f, 0f);
        audio.Frames(30);
        recorder.Dispose();

        var (left, right) = Read(path);
        // Each window starts ten frames after the source is placed and ends two frames before the
        // next change, so neither mixes the two positions.
        int farLeft = Loudest(left, 10 * PerFrame, 28 * PerFrame), nearLeft = Loudest(left, 40 * PerFrame, 58 * PerFrame);
        Assert.True(nearLeft > 3 * farLeft, $"near {nearLeft}, far {farLeft}");
        Assert.True(Loudest(right, 40 * PerFrame, 58 * PerFrame) < nearLeft / 4, "heard from the left");
    }

    [Fact]
    public void EverySoundGoesOnToTheOutputBehind()
    {
        var behind = new RecordingAudioOutput();
        var audio = new AudioFixture(behind);
        using var recorder = new MixRecorder(audio.Audio.Output, Path.Combine(_folder, "tee.wav"), () => audio.Engine.Time.UnscaledDeltaTime);
        audio.Audio.Output = recorder;
        var source = audio.Source(Tone(1f));
        source.Play();
        audio.Frames(5);
        source.Volume = 0.25f;
        // One frame carries the new volume to the output behind; the Stop below is checked without
        // running another.
        audio.Frames(1);
        Assert.Single(behind.Audible);
        Assert.Equal(0.25f, behind.Audible[0].Volume);
        source.Stop();
        Assert.Empty(behind.Active);
    }
}
