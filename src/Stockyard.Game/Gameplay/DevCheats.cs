using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// Developer shortcuts, present only with --dev: at start the cash grows by 1,000 and the
/// experience fills the level (so the level-up screen shows); in play F5 adds 1,000 cash, F6 adds
/// 10 experience and F7 fills the level. Until animals can be brought home, F8 puts the next kind
/// of the catalogue, at its lowest price, into the first free ranch stall.
/// </summary>
public sealed class DevCheats : Component
{
    private GameplayManager gameplayManager = null!;

    /// <summary>Adds the cheats to the gameplay controller's object.</summary>
    public static void Attach(GameplayManager manager) => manager.GameObject.AddComponent<DevCheats>().gameplayManager = manager;

    protected override void Start()
    {
        Cheat(() => gameplayManager.AddCash(1000, "developer cheat", LedgerNote.Of(LedgerKinds.Cheat)));
        FillLevel();
        Log.Info("Developer cheats on: +1,000 cash and a full experience bar.");
    }

    protected override void Update()
    {
        var input = Engine.System<InputSystem>();
        if (input.GetKeyDown(Key.F5)) Cheat(() => gameplayManager.AddCash(1000, "developer cheat", LedgerNote.Of(LedgerKinds.Cheat)));
        if (input.GetKeyDown(Key.F6)) Cheat(() => gameplayManager.AddXP(10));
        if (input.GetKeyDown(Key.F7)) FillLevel();
        if (input.GetKeyDown(Key.F8)) BringNextAnimal();
    }

    private int _nextKind;

    /// <summary>The way an animal bought and transported arrives, with the catalogue's kinds in turn.</summary>
    private void BringNextAnimal()
    {
        var animals = GameContent.Of(Engine).Animals;
        var kind = animals[_nextKind++ % animals.Count];
        gameplayManager.ShowAnAnimalInRanch(kind.IndexInRanch, kind.Price[0]);
        Log.Info($"Developer cheat: a {kind.AnimalName} bought for {kind.Price[0]} arrives at the ranch.");
    }

    private void FillLevel()
    {
        var prefs = gameplayManager.Prefs;
        int level = Math.Max(1, ProgressValues.Level(prefs));
        Cheat(() => prefs.SetInt(Data.PlayerXP, level * ExperienceRule.XpPerLevel));
    }

    /// <summary>A cheat that cannot be saved does nothing; the store's notice says why.</summary>
    private void Cheat(Action writes) => gameplayManager.Prefs.TryWrite(writes);
}
