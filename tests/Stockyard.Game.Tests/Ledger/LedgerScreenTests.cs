/*
 * Covers the ledger screen from the ways a player reaches it: its key, the pause screen's button
 * and the ranch office's door. Scene fills the store, starts the gameplay fixture with scripted
 * keys and hands out the view, after which tests tap keys or click buttons and read the view's
 * parts. The screen reads the store when it opens, so lines added while it is up appear at the
 * next opening. Two further classes check that a key set saved without a ledger key gains one, and
 * that the door's button follows the player.
 */
using Stockyard.Game.Ledger;
using Stockyard.Game.Progress;
using Stockyard.Game.Shell;
using Stockyard.Game.Store;
using Stockyard.Platform.Input;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Tests.Ledger;

/// <summary>The LEDGER screen in the gameplay scene: its ways in, its keys, and what it shows of the store's ledger.</summary>
public class LedgerScreenTests
{
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    private sealed class Scene
    {
        public GameplayFixture F { get; }
        public ScriptedInputSource Script { get; } = new();
        public LedgerView View { get; }

        /// <summary>
        /// The intro key, the ledger lines and the key source are all in place before Start, so the
        /// game comes up with them. The view is looked up among inactive objects too, as it is
        /// closed at first.
        /// </summary>
        public Scene(params LedgerEntry[] lines)
        {
            F = new GameplayFixture();
            F.World.Prefs.SetInt(Data.ShowIntro, 1);
            foreach (var line in lines) F.World.Prefs.AppendLedger(line);
            F.World.Engine.System<InputSystem>().Source = Script;
            F.Start();
            View = F.World.Engine.FindObjectOfType<LedgerKeys>(includeInactive: true)!.view;
        }

        /// <summary>
        /// Runs two frames after the tap, so the key has been read and acted on before the test
        /// looks at the screen.
        /// </summary>
        public void Tap(Key key)
        {
            Script.TapKey(key);
            F.World.Frames(2);
        }
    }

    [Fact]
    public void AnEmptyLedger_ShowsItsFriendlyLine_InsteadOfAChart()
    {
        var s = new Scene();
        s.Tap(Key.L);
        Assert.True(s.View.ActiveSelf);
        // Checked in the hierarchy, so the line counts as shown only if the screen around it is
        // active as well.
        Assert.True(s.View.Parts.EmptyLine.GameObject.ActiveInHierarchy);
        Assert.Equal(LedgerTexts.Empty, s.View.Parts.EmptyLine.Content);
        Assert.False(s.View.Parts.Filled.ActiveSelf);
    }

    [Fact]
    public void ItsKeyOpensIt_WithTheRunsChartAndTrades_AndTheBackKeyClosesIt()
    {
        // Three lines give three chart points but only one trade: 420 - 300 = 120 profit, and one
        // calendar day held, shown as 1.0.
        var s = new Scene(
            new LedgerEntry(0, Noon, LedgerKinds.Start, 700, 700),
            new LedgerEntry(600, Noon, LedgerKinds.Purchase, -300, 400, "Goat"),
            new LedgerEntry(1800, Noon.AddDays(1), LedgerKinds.Sale, 420, 820, "Goat", 300));
        s.Tap(Key.L);
        Assert.True(s.View.ActiveSelf);
        Assert.False(s.View.Parts.EmptyLine.GameObject.ActiveSelf);
        Assert.Equal(3, s.View.Parts.Chart.PointCount);
        Assert.Equal(1, s.View.RowsShown);
        var row = s.View.Parts.Rows[0];
        Assert.Equal(("Goat", "<color=green>+120</color>", "1.0"), (row.Animal.Content, row.Profit.Content, row.Days.Content));
        Assert.Equal("<color=green>+120</color>", s.View.Parts.Totals.Profit.Content);
        Assert.Contains("ESC", s.View.Parts.Hint.Content);

        s.Tap(Key.Escape);
        Assert.False(s.View.ActiveSelf);
        Assert.False(s.F.World.Engine.FindObjectOfType<PauseMenu>()!.IsPaused); // the key closed the ledger, nothing more
    }

    [Fact]
    public void ThePauseScreensButton_OpensIt_OverThePause_AndItReadsTheLedgerAfreshEachTime()
    {
        var s = new Scene();
        var pause = s.F.World.Engine.FindObjectOfType<PauseMenu>()!;
        pause.PauseBtn();
        s.F.World.Frames(1);
        // The name LedgerBtn is used by more than one button, so the pause screen's is told apart
        // by its parent, Card, and by being visible now.
        var ledgerButton = s.F.World.Engine.FindObjectsOfType<Stockyard.Platform.UI.Button>(includeInactive: true).Single(b => b.GameObject.Name == "LedgerBtn" && b.GameObject.ActiveInHierarchy && b.Transform.Parent?.GameObject.Name == "Card");
        ledgerButton.Click();
        s.F.World.Frames(1);
        Assert.True(s.View.ActiveSelf);
        Assert.True(s.View.Parts.EmptyLine.GameObject.ActiveSelf);

        // Added while the ledger is open. A start line alone is enough to replace the empty line
        // with a chart of one point.
        s.F.World.Prefs.AppendLedger(new LedgerEntry(60, Noon, LedgerKinds.Start, 700, 700));
        s.Tap(Key.Escape);
        Assert.True(pause.IsPaused); // back on the pause screen
        ledgerButton.Click();
        s.F.World.Frames(1);
        Assert.False(s.View.Parts.EmptyLine.GameObject.ActiveSelf);
        Assert.Equal(1, s.View.Parts.Chart.PointCount);
    }

    [Fact]
    public void TheDownKey_ScrollsTheTradesARowAtATime_TheRowsTakingTheTradesInView()
    {
        var lines = new List<LedgerEntry> { new(0, Noon, LedgerKinds.Start, 700, 700) };
        // Sale i brings 100 + i for an animal bought at 100, so its profit is i. That makes each
        // row recognisable: +0 is the oldest trade and +11 the newest.
        for (int i = 0; i < 12; i++)
        {
            lines.Add(new LedgerEntry(60 * i + 10, Noon, LedgerKinds.Purchase, -100, 600, "Goat"));
            lines.Add(new LedgerEntry(60 * i + 20, Noon, LedgerKinds.Sale, 100 + i, 700 + i, "Goat", 100));
        }
        // The cash the fixture's lines chain to does not matter to the screen.
        var s = new Scene([.. lines]);
        s.Tap(Key.L);
        // Counts the trades in the list, not the row objects, which are fewer and are reused while
        // scrolling.
        Assert.Equal(12, s.View.RowsShown);
        // The position runs from 1 at the top of the list to 0 at its end.
        Assert.Equal(1f, s.View.Parts.List.VerticalNormalizedPosition, 3);
        s.Tap(Key.Down);
        float afterOne = s.View.Parts.List.VerticalNormalizedPosition;
        Assert.True(afterOne < 1f);
        // Twenty more taps are more than twelve trades need, so this also checks that scrolling
        // stops at the end.
        for (int i = 0; i < 20; i++) s.Tap(Key.Down);
        Assert.Equal(0f, s.View.Parts.List.VerticalNormalizedPosition, 3);
        Assert.True(s.View.ActiveSelf);

        // A handful of rows serve the whole list: at its end they show the oldest trades, the first sale last.
        Assert.True(s.View.Parts.Rows.Count < 12);
        // Inactive rows are left out, as they may hold no trade in view.
        var shown = s.View.Parts.Rows.Where(r => r.Root.ActiveSelf).Select(r => r.Profit.Content).ToList();
        Assert.Contains("<color=green>+0</color>", shown);
        Assert.DoesNotContain("<color=green>+11</color>", shown);
    }
}

/// <summary>Keys a player saved before the ledger had a key of its own are kept, and the ledger is given one.</summary>
public class LedgerKeyFromAnOlderSaveTests
{
    /// <summary>
    /// Thirteen keys in their saved order, with none for the ledger and L still free.
    /// </summary>
    private const string Before = "Up,Down,Left,Right,F,Enter,Escape,Digit1,Digit2,Digit3,Digit4,Space,F10";

    [Theory]
    [InlineData(Before, Key.L)]
    // L given to the action key before the ledger existed: the ledger takes the first key nobody holds.
    [InlineData("Up,Down,Left,Right,L,Enter,Escape,Digit1,Digit2,Digit3,Digit4,Space,F10", Key.A)]
    public void ASavedSetWithoutTheLedgerKey_KeepsItsKeys(string saved, Key ledger)
    {
        var prefs = Preferences.InMemory();
        prefs.SetString(Stockyard.Game.Shell.Settings.SettingsStore.Keys, saved);
        var keys = Stockyard.Game.Shell.Settings.SettingsStore.Load(prefs).Keys;
        // The saved keys keep their places and the ledger's key is added at the end, so order
        // matters in this comparison.
        Assert.Equal([.. saved.Split(',').Select(Enum.Parse<Key>), ledger], keys);
    }
}

/// <summary>The ranch office's door offers the ledger to the player standing at it, and to nobody else.</summary>
public class OfficeLedgerDoorTests
{
    [Fact]
    public void StandingAtTheDoor_ShowsTheButton_WhichOpensTheLedger_AndWalkingAwayHidesIt()
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        // Gives the player a box for the door to notice. It is 1.8 high, so at a height of 0.9 its
        // base rests on the ground.
        var body = f.Player.AddComponent<Stockyard.Platform.Physics.BoxCollider>();
        body.Size = new System.Numerics.Vector3(0.6f, 1.8f, 0.6f);
        f.Start();
        var view = f.World.Engine.FindObjectOfType<LedgerKeys>(includeInactive: true)!.view;
        // Takes the parent of the first LedgerBtn that is not on the pause card; the door's prompt
        // is installed under that same parent.
        var hud = f.World.Engine.FindObjectsOfType<Stockyard.Platform.UI.Button>(includeInactive: true)
            .First(b => b.GameObject.Name == "LedgerBtn" && b.Transform.Parent?.GameObject.Name != "Card").Transform.Parent!;
        // The door is put at a known place away from the player, and view.Open is what its button
        // will call.
        var door = LedgerInstall.InstallOfficeDoor(f.World.Engine.ActiveScene, new System.Numerics.Vector3(40, 0, 40), hud, view.Open);
        f.World.Frames(2);
        Assert.False(door.prompt.ActiveSelf);

        f.Player.Transform.Position = new System.Numerics.Vector3(40, 0.9f, 40);
        f.World.Frames(3);
        Assert.True(door.prompt.ActiveSelf);
        Assert.False(view.ActiveSelf); // offered, never opened by itself
        door.prompt.GetComponent<Stockyard.Platform.UI.Button>()!.Click();
        Assert.True(view.ActiveSelf);
        view.Shut();

        f.Player.Transform.Position = new System.Numerics.Vector3(50, 0.9f, 50);
        // The prompt follows the player's position over the next frames, so a few are run after
        // each move.
        f.World.Frames(3);
        Assert.False(door.prompt.ActiveSelf);
    }
}
