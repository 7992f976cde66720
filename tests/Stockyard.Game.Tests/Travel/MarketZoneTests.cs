/*
 * Loads the real gameplay scene in a test world and moves the player between the ranch spawn and
 * the market entrance, checking what each crossing opens, restocks or grants. Both tests build a
 * Visit, which stores the starting progress, loads the scene and finds the two places, then drive
 * it through GoTo. The tests change the stall's price or the stored level between moves, so that
 * what the next entry does with them can be told apart from what was there before.
 */
using System.Globalization;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Game.Travel;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Travel;

/// <summary>The market's zone in the real gameplay scene: the market lives only while the player is in it.</summary>
public class MarketZoneTests
{
    private sealed class Visit
    {
        public TestWorld World { get; } = new();
        public GameplayManager Manager { get; }
        public AnimalSlot TutorialStall { get; }
        private readonly Transform _market;
        private readonly Transform _ranch;

        /// <summary>
        /// The intro key is stored before the scene loads, so the start treats the player as one
        /// who has already had the intro.
        /// </summary>
        public Visit()
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            World.Prefs.SetInt(Data.ShowIntro, 1);
            SceneCatalog.RegisterAll(World.Engine.Scenes);
            World.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
            World.Frames(3);
            Manager = World.Engine.FindObjectOfType<GameplayManager>()!;
            TutorialStall = Manager.domesticSlots.Single(s => s.isTutorialSlot);
            _market = World.Engine.Find("MarketEntrance")!.Transform;
            _ranch = Manager.PlayerBody.Spawn;
        }

        /// <summary>
        /// The tutorial stall's parent stands for the market as a whole: its active state tells
        /// whether the market is open.
        /// </summary>
        public GameObject Contents => TutorialStall.Transform.Parent!.GameObject;

        public Visit GoTo(bool market)
        {
            // Placing the player only moves the body; the frames after it give the zone time to
            // notice.
            Manager.PlacePlayer(market ? _market : _ranch);
            World.Frames(3);
            return this;
        }
    }

    [Fact]
    public void AtTheRanch_TheMarketIsClosed_AndEveryEntryRestocksIt_UntilThePlayerLeaves()
    {
        var v = new Visit();
        Assert.False(v.Contents.ActiveInHierarchy);
        Assert.True(v.World.Engine.Find("Pen0 Goat Pen")!.ActiveInHierarchy); // the pens stand, empty

        for (int visit = 0; visit < 2; visit++)
        {
            // An impossible price makes the restock visible. On the second pass the stall would
            // still hold the right price from the first entry, and the check would pass with no
            // new draw.
            v.TutorialStall.activeAnimalPrice = -1;
            v.GoTo(market: true);
            Assert.True(v.Contents.ActiveInHierarchy);
            Assert.Equal(v.TutorialStall.tutorialAnimalPrice, v.TutorialStall.activeAnimalPrice); // drawn afresh on entry
            Assert.True(v.TutorialStall.sellerPerson!.ActiveInHierarchy);
            v.GoTo(market: false);
            Assert.False(v.Contents.ActiveInHierarchy);
        }
    }

    [Fact]
    public void ALicenceEarnedInPlay_IsGrantedAtTheNextEntry_WithItsScreen()
    {
        var v = new Visit();
        Assert.False(v.Manager.forestSlots[0].isLicenseActive);
        v.World.Prefs.SetInt(Data.RanchLevel, 3);
        v.World.Frames(2);
        // Reaching the level grants nothing by itself: after two frames at the ranch the licence
        // key is still 0.
        Assert.Equal(0, v.World.Prefs.GetInt(Data.ForestLicense));

        v.GoTo(market: true);
        Assert.Equal(1, v.World.Prefs.GetInt(Data.ForestLicense));
        Assert.True(v.Manager.Licences.Announcement!.ActiveSelf);
        Assert.All(v.Manager.forestSlots, s => Assert.True(s.isLicenseActive));
        Assert.True(v.Manager.Bus.Welcome.IsPlaying); // the welcome caption
    }
}
