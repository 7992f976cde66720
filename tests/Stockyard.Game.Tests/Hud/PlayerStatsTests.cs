/*
 * Exercises the player's stats on the HUD against saved values: level, experience, cash and
 * bargains. Hud seeds the store, builds the display with its level-up screen and runs one frame,
 * so a test starts after the first redraw. The display does more than show: a redraw writes a
 * missing level and turns enough experience into a new level, which is why the tests read the
 * store as well as the texts. Later changes to the store need another frame before they are seen.
 */
using Stockyard.Game.Hud;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Hud;

public class PlayerStatsTests
{
    private static (TestWorld world, PlayerStats stats) Hud(Action<TestWorld>? seed = null)
    {
        // The cash text is expected with comma separators, so the culture is fixed and the
        // machine's own does not decide the result.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        seed?.Invoke(world);
        var canvas = world.Create("Canvas");
        // The canvas stays inactive until the level-up screen is attached; otherwise the stats
        // could be shown, and raise a level, with no screen to open.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        var hud = HudBuilder.Build(canvas.Transform, [new Sprite("avatar", 1, 1)]);
        var stats = hud.Stats;
        stats.ShowLevelUpOn(LevelUpScreenBuilder.Build(canvas.Transform));
        canvas.SetActive(true);
        world.Frames(1);
        return (world, stats);
    }

    [Fact]
    public void NoLevelKey_ShowingTheDisplayWritesLevelOne()
    {
        // Nothing is seeded, so the 1 in the store can only come from showing the display. Level 1
        // needs 40 experience.
        var (world, stats) = Hud();
        Assert.Equal(1, world.Prefs.GetInt(Data.RanchLevel));
        Assert.Equal("1", stats.ranchLevelText!.Content);
        Assert.Equal("0/40 <color=yellow>XP</color>", stats.ranchLevelXPText!.Content);
        Assert.Equal(40, stats.ranchLevelSlider!.MaxValue);
    }

    [Fact]
    public void Texts_CashWithSeparators_AndBargains()
    {
        var (_, stats) = Hud(w =>
        {
            w.Prefs.SetInt(Data.TotalCash, 1234567);
            w.Prefs.SetInt(Data.AvailableBargains, 0);
        });
        Assert.Equal("1,234,567", stats.cashText!.Content);
        Assert.Equal("BARGAINS AVAILABLE (0)", stats.availableBargains!.Content);
    }

    [Fact]
    public void OneSaleFromThirty_RaisesTheLevelToTwo()
    {
        var (world, stats) = Hud(w =>
        {
            w.Prefs.SetInt(Data.RanchLevel, 1);
            w.Prefs.SetInt(Data.PlayerXP, 30);
        });
        // 30 + 10 = 40 meets level 1's threshold exactly, which is enough to rise; the experience
        // then starts again from 0, and level 2 asks for 80.
        world.Prefs.SetInt(Data.PlayerXP, world.Prefs.GetInt(Data.PlayerXP) + 10); // a sale's experience
        world.Frames(1);
        Assert.Equal(2, world.Prefs.GetInt(Data.RanchLevel));
        Assert.Equal(0, world.Prefs.GetInt(Data.PlayerXP));
        Assert.True(stats.levelUpScreen!.ActiveSelf);
        Assert.Equal("2", stats.ranchLevelNumberText!.Content);
        Assert.Equal("40/40 <color=yellow>XP</color>", stats.ranchLevelXPText!.Content); // the frame of the rise
        world.Frames(1);
        Assert.Equal("0/80 <color=yellow>XP</color>", stats.ranchLevelXPText!.Content);
        Assert.Equal(80, stats.ranchLevelSlider!.MaxValue);
        Assert.Equal(0, stats.ranchLevelSlider.Value);
    }

    [Fact]
    public void ExperienceAboveTheThreshold_StillLevelsUp_OneLevelPerRedraw()
    {
        // The frame inside Hud already does the rise: 95 is past 40, so the level goes from 1 to 2
        // and the experience to 0. The 55 left over is not carried on.
        var (world, _) = Hud(w =>
        {
            w.Prefs.SetInt(Data.RanchLevel, 1);
            w.Prefs.SetInt(Data.PlayerXP, 95); // only from an edited store
        });
        Assert.Equal(2, world.Prefs.GetInt(Data.RanchLevel));
        Assert.Equal(0, world.Prefs.GetInt(Data.PlayerXP));
    }

    [Fact]
    public void HiddenDisplay_DoesNotLevel_UntilShownAgain()
    {
        var (world, stats) = Hud();
        // A hidden display is not redrawn, so 40 experience waits in the store unused; the first
        // frame after it is shown again raises the level.
        stats.GameObject.SetActive(false);
        world.Prefs.SetInt(Data.PlayerXP, 40);
        world.Frames(2);
        Assert.Equal(1, world.Prefs.GetInt(Data.RanchLevel));
        stats.GameObject.SetActive(true);
        world.Frames(1);
        Assert.Equal(2, world.Prefs.GetInt(Data.RanchLevel));
    }
}
