/*
 * Runs market purchases and level-ups against a real preferences file whose size is capped, to
 * prove that a refused save leaves the game state untouched. A test builds its fixture first,
 * while there is still room, then calls FillTheDisk, and only then performs the action that must
 * fail. Lifting the cap with LimitFileForTests(null) stands for space being freed, after which a
 * retry has to succeed. The preferences object is shared by the fixture and the test, and is
 * closed before its folder is deleted.
 */
using Stockyard.Game.Hud;
using Stockyard.Game.Progress;
using Stockyard.Game.Shell;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Market;
using Stockyard.Game.Tests.Progress;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Shell;

/// <summary>
/// Playing on a disk that is full: the game actions that cannot be saved do not happen, the
/// player is told what failed and where the data folder is, and RETRY works once saving does.
/// </summary>
[Collection(LogCapture.Name)]
public sealed class SaveFailedNoticeTests : IDisposable
{
    /// <summary>
    /// The random name gives each test instance a folder of its own, so a file left full by one
    /// cannot affect another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-full-" + Guid.NewGuid().ToString("N"));
    private readonly Preferences _prefs;

    public SaveFailedNoticeTests()
    {
        // One page is the smallest cap and lets FillTheDisk reach the limit after few writes.
        _prefs = Preferences.Open(_dir, new StoreTestOptions { MaxPageCount = 1 });
    }

    public void Dispose()
    {
        _prefs.Dispose();
        // The store is closed first because an open file can block the deletion. A folder that
        // still cannot be removed is left behind rather than failing the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Fills the room left in the file to the last byte, so nothing that grows can be saved.</summary>
    private void FillTheDisk()
    {
        int n = 0;
        // Sizes go from large to small: big fillers use up most of the room, and the smaller ones
        // then close the gap that is left, down to a single character.
        foreach (int size in new[] { 200, 40, 8, 1 })
        {
            string filler = new('x', size);
            while (_prefs.TryWrite(() => _prefs.SetString($"f{n}", filler))) n++;
        }
        // Guards the tests themselves: if a write still fitted, the failures they expect would not
        // occur.
        Assert.False(_prefs.TryProbeWrite());
    }

    private SaveFailedNotice Notice(MarketFixture f) => f.World.Engine.FindObjectOfType<SaveFailedNotice>()!;

    [Fact]
    public void PurchaseThatCannotBeSaved_DoesNotHappen_AndThePlayerIsToldWhyAndWhere()
    {
        var f = new MarketFixture(_prefs, (Data.TotalCash, 5000)).PriceTalk();
        FillTheDisk();
        // The capture starts after the filling, so refused filler writes cannot count towards the
        // single line expected below.
        using var log = new LogCapture();

        f.Manager.BuyWithOutBargain();
        f.World.Frames(2);

        // The purchase touches the store, the goat, the seller, the views and the sound; checking
        // them together shows that none of it ran ahead of the failed save.
        Assert.False(f.World.Prefs.HasKey(Data.AnimalPurchased));
        Assert.Equal(5000, f.Key(Data.TotalCash));
        Assert.False(f.World.Prefs.HasKey(Data.TransportAnimalToRanch));
        Assert.False(f.Goat.isPurchased);
        Assert.True(f.Seller.GameObject.ActiveSelf);
        Assert.False(f.Manager.Trade.Views.Purchased.ActiveSelf);
        Assert.DoesNotContain(f.Scene.CashSound, f.Scene.Audio.Played);

        var notice = Notice(f);
        Assert.True(notice.card.ActiveSelf);
        Assert.Contains("could not be saved, so it did not happen", notice.card.Message.Content);
        Assert.Contains(Path.GetFullPath(_dir), notice.card.Message.Content);
        Assert.Single(log.Lines, l => l.Contains("could not be saved"));
        Assert.True(_prefs.HasUnsavedFailure);
    }

    [Fact]
    public void Retry_KeepsTheCardWhileTheDiskIsFull_AndClosesItOnceSavingWorks()
    {
        var f = new MarketFixture(_prefs, (Data.TotalCash, 5000)).PriceTalk();
        FillTheDisk();
        f.Manager.BuyWithOutBargain();
        var notice = Notice(f);
        var retry = notice.card.Buttons.Single(b => b.GameObject.Name == "RetryBtn");

        // The first retry runs while the file is still full, so the card must stay; closing it on
        // any click would hide a purchase that is still not saved.
        retry.Click();
        Assert.True(notice.card.ActiveSelf);

        _prefs.LimitFileForTests(null); // room again
        retry.Click();
        Assert.False(notice.card.ActiveSelf);
        Assert.False(_prefs.HasUnsavedFailure);
    }

    [Fact]
    public void LevelUpThatCannotBeSaved_KeepsLevelAndExperienceTogether_AndIsNotRetriedEveryFrame()
    {
        // Level 127 to 128 needs one more byte in the file: a full disk refuses it.
        var f = new MarketFixture(_prefs, (Data.RanchLevel, 127), (Data.PlayerXP, 1));
        FillTheDisk();
        using var log = new LogCapture();
        var stats = f.World.Engine.FindObjectOfType<PlayerStats>()!;

        // The experience now exactly meets the need of level 127, so a level-up is due and would
        // leave 0 points over.
        _prefs.SetInt(Data.PlayerXP, 127 * ExperienceRule.XpPerLevel); // the same size in the file: fits
        // The level-up stays due through all 120 frames; the single log line below shows that it
        // was attempted once and not once per frame.
        f.World.Frames(120);

        Assert.Equal(127, f.Key(Data.RanchLevel));
        Assert.Equal(127 * ExperienceRule.XpPerLevel, f.Key(Data.PlayerXP));
        Assert.False(stats.levelUpScreen!.ActiveSelf);
        Assert.Single(log.Lines, l => l.Contains("could not be saved"));
        Assert.True(Notice(f).card.ActiveSelf);

        _prefs.LimitFileForTests(null);
        // With room again, the retry stores the new level and the reduced experience together: 128
        // and 0.
        Notice(f).Retry();
        f.World.Frames(2);
        Assert.Equal(128, f.Key(Data.RanchLevel));
        Assert.Equal(0, f.Key(Data.PlayerXP));
        Assert.True(stats.levelUpScreen.ActiveSelf);
    }
}
