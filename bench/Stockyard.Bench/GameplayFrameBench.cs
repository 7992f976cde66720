using BenchmarkDotNet.Attributes;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Bench;

/// <summary>
/// One headless frame of the gameplay scene for a returning player at the ranch or the market: the
/// controller, the HUD redraw from the store's in-memory copy, physics, UI layout and tweens.
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBench
{
    private Engine _engine = null!;

    /// <summary>At the ranch (the market hidden), or at the market gate with all stalls shown.</summary>
    [Params(false, true)]
    public bool AtMarket { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new FixedClock(), 1);
        _engine.Services.Set(new Stockyard.Game.GameLaunchSettings { StartAtMarket = AtMarket });
        var prefs = Preferences.InMemory();
        prefs.SetInt(Data.ShowIntro, 1);
        prefs.SetInt(Data.TotalCash, 2500);
        prefs.SetInt(Data.RanchLevel, 2);
        prefs.SetInt(Data.PlayerXP, 30);
        _engine.Services.Set(prefs);
        SceneCatalog.RegisterAll(_engine.Scenes);
        _engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        _engine.Step(300);
    }

    [Benchmark]
    public void GameplayFrame() => _engine.Step();
}
