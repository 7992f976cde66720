using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tests.Progress;

/// <summary>
/// Values an edited or damaged store may hold: each is replaced by its default with one warning
/// naming the key, the replacement is stored, and nothing overflows or levels up for ever.
/// </summary>
[Collection(LogCapture.Name)]
public class HostileValuesTests
{
    public static TheoryData<string, int, int> OutOfRange => new()
    {
        { Data.RanchLevel, int.MaxValue, 1 },   // 40 × level would overflow and level up every frame
        { Data.RanchLevel, 0, 1 },              // could never level up
        { Data.RanchLevel, -5, 1 },
        { Data.PlayerXP, -40, 0 },
        { Data.TotalCash, -1, 0 },
        { Data.AvailableBargains, 1000, ProgressValues.StartingBargains }, // more than the HUD can write
        { Data.AvailableBargains, -2, ProgressValues.StartingBargains },
        { Data.SelectedAvatar, 7, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void OutOfRangeValue_IsResetToItsDefault_OnceWithAWarning_AndStored(string key, int stored, int expected)
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        f.World.Prefs.SetInt(key, stored);
        using var log = new LogCapture();
        f.Start();
        f.World.Frames(60);

        Assert.Equal(expected, f.Key(key));
        Assert.Single(log.Lines, l => l.Contains("Stored " + key + " holds"));
    }

    [Fact]
    public void TextWhereANumberBelongs_IsReplacedByTheNumberDefault()
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        f.World.Prefs.SetString(Data.TotalCash, "lots");
        using var log = new LogCapture();
        f.Start();

        Assert.False(f.World.Prefs.HoldsText(Data.TotalCash));
        Assert.Equal(0, f.Key(Data.TotalCash));
        Assert.Single(log.Lines, l => l.Contains("Stored TotalCash holds the text \"lots\""));
    }

    [Fact]
    public void TopLevel_FullBar_StaysAtTheTop_AndTheBarDoesNotWrap()
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        f.World.Prefs.SetInt(Data.RanchLevel, ProgressValues.MaxLevel);
        f.World.Prefs.SetInt(Data.PlayerXP, int.MaxValue);
        f.Start();
        f.World.Frames(10);
        Assert.Equal(ProgressValues.MaxLevel, f.Key(Data.RanchLevel));
        Assert.Equal(int.MaxValue, f.Key(Data.PlayerXP));
    }

    [Theory]
    [InlineData(int.MaxValue - 10, 1000, int.MaxValue)] // a gain near the limit stops at it
    [InlineData(500, -2000, 0)]                         // a payment never takes cash below zero
    public void CashArithmetic_HoldsToTheWholeNumberRange(int cash, int change, int expected)
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        f.World.Prefs.SetInt(Data.TotalCash, cash);
        f.Start();
        if (change >= 0) f.Manager.AddCash(change);
        else f.Manager.TakeCash(-change, "a payment"); // every payment takes its cash this way
        Assert.Equal(expected, f.Key(Data.TotalCash));

        f.Manager.AddXP(int.MaxValue);
        f.Manager.AddXP(int.MaxValue);
        Assert.Equal(int.MaxValue, f.Key(Data.PlayerXP));
    }
}

/// <summary>Collects log lines for one test; the tests that read them run one at a time.</summary>
internal sealed class LogCapture : IDisposable
{
    public const string Name = "Log capture";
    private readonly MemoryLogSink _sink = new();

    public LogCapture() => Log.AddSink(_sink);

    public IReadOnlyList<string> Lines => _sink.Lines;

    public void Dispose() => Log.RemoveSink(_sink);
}

[CollectionDefinition(LogCapture.Name, DisableParallelization = true)]
public sealed class LogCaptureCollection;
