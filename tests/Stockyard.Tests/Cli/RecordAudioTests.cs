/*
 * Runs the built game headless through GameProcess with a recording path, then reads back either
 * the finished WAV file or the refusal on stderr. The good run is checked by exact length and by
 * its loudest sample, the bad paths by exit code 2 and a phrase of the message. Each test has a
 * temp folder of its own.
 */
namespace Stockyard.Tests.Cli;

/// <summary>--record-audio from the command line: a headless run with no device still leaves the mix.</summary>
public sealed class RecordAudioTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("record-audio-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AHeadlessRun_WritesItsFramesOfSound_WithTheRanchHensInIt()
    {
        // The "out" folder is not created here, so the run has to make it.
        string wav = Path.Combine(_dir, "out", "ranch.wav");
        var result = GameProcess.Run(["--headless", "--scene", "Gameplay", "--frames", "600", "--seed", "2",
            "--data-dir", Path.Combine(_dir, "data"), "--record-audio", wav]);
        Assert.True(result.ExitCode == 0, result.Errors);
        var bytes = File.ReadAllBytes(wav);
        // 44 bytes of header, then 44,100 / 60 = 735 samples a frame at 4 bytes each (two channels
        // of 2 bytes): 1,764,044 in all.
        Assert.Equal(44 + 600 * 735 * 4, bytes.Length); // ten seconds of 44.1 kHz stereo, 16 bits
        int loudest = 0;
        // Steps over both channels alike; the cast to int matters because Math.Abs on the short
        // -32768 would throw.
        for (int i = 44; i < bytes.Length; i += 2) loudest = Math.Max(loudest, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        Assert.True(loudest > 1000, "the yard is not silent");
    }

    [Theory]
    [InlineData("sound.mp3", "must name a .wav file")]
    [InlineData("", "must name a .wav file")]
    public void ABadRecordingPath_IsRefusedAtStart(string name, string message)
    {
        var result = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(_dir, "data"), "--record-audio", name]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors);
    }

    [Fact]
    public void ARecordingIntoAFolder_IsRefusedAtStart()
    {
        // Ending in .wav gets the folder past the file name rule, so the other message is reached.
        var folder = Directory.CreateDirectory(Path.Combine(_dir, "taken.wav")).FullName;
        var result = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(_dir, "data"), "--record-audio", folder]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("is a folder", result.Errors);
    }
}
