using System.Globalization;
using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>
/// The first trade played twice from the same seed with the sound recorded, once paying and once
/// walking away at the moment of paying: the two mixes are the same sample for sample up to the
/// purchase, and part there, with the cash sound. The music is turned off in both.
/// </summary>
public sealed class RecordedMixTests : IDisposable
{
    private const int PerFrame = MixRecorder.SampleRate / 60;
    private readonly string _folder = Directory.CreateTempSubdirectory("trade-mix-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Plays the haggle script to frame 720; returns the mix and the frame on which the cash was taken (or -1).</summary>
    private (short[] mix, int paidOn) Trade(bool pay)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        world.Prefs.SetInt(Data.ShowIntro, 1);
        world.Prefs.SetInt(Data.TotalCash, 1000);
        // The music starts when its worker has written it, at whatever frame that is: silenced
        // here, so the two runs compare only the game's own sounds.
        world.Prefs.SetInt(Stockyard.Game.Shell.Settings.SettingsStore.MusicVolume, 0);
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        string path = Path.Combine(_folder, pay ? "pay.wav" : "walk-away.wav");
        var audio = world.Engine.System<AudioSystem>();
        var recorder = new MixRecorder(audio.Output, path, () => world.Time.UnscaledDeltaTime);
        audio.Output = recorder;
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        var ui = world.Engine.System<UiSystem>();
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", "haggle-for-goat.txt"));
        if (!pay) script = script.Replace("click 0.5 0.884", "wait 1");
        world.Engine.System<InputSystem>().Source = InputScript.Parse(script, () => new Vector2(ui.ScreenWidth, ui.ScreenHeight));

        int paidOn = -1;
        while (world.Time.FrameCount < 720)
        {
            world.Frames(1);
            if (paidOn < 0 && world.Prefs.GetInt(Data.TotalCash) != 1000) paidOn = world.Time.FrameCount;
        }
        recorder.Dispose();
        var bytes = File.ReadAllBytes(path);
        var mix = new short[(bytes.Length - 44) / 2];
        Buffer.BlockCopy(bytes, 44, mix, 0, mix.Length * 2);
        return (mix, paidOn);
    }

    [Fact]
    public void APurchase_PutsTheCashSoundInTheMix_AtItsFrame()
    {
        var (paid, paidOn) = Trade(pay: true);
        var (walkedAway, never) = Trade(pay: false);
        Assert.Equal(-1, never);
        Assert.InRange(paidOn, 600, 700);
        Assert.Equal(paid.Length, walkedAway.Length);

        int firstDifference = Enumerable.Range(0, paid.Length).First(i => paid[i] != walkedAway[i]);
        int frame = firstDifference / 2 / PerFrame + 1; // the mix of frame N fills the N-th stretch
        Assert.InRange(frame, paidOn - 1, paidOn + 1);
        // The difference is a sound, not a rounding: loud within its first tenth of a second.
        int loudest = 0;
        for (int i = firstDifference; i < firstDifference + 2 * MixRecorder.SampleRate / 10; i++)
            loudest = Math.Max(loudest, Math.Abs(paid[i] - walkedAway[i]));
        Assert.True(loudest > 3000, $"difference peaks at {loudest}");
    }
}
