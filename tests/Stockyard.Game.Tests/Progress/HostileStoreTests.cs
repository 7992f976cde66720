/*
 * Starts the real gameplay scene and menu over stores with damaged keys and checks what each key
 * falls back to. Each damage class keeps a table from case name to a function that builds a
 * HostileCase for one damaged value; its theory takes names and values from HostileCases.Table,
 * finds the function again by name and hands the built case to HostileStore.Check. A case lists
 * the keys to damage, may give a step that seeds a sound store first, and holds its assertions in
 * AfterGameplay. The last class damages nothing: it seeds very large figures that the game accepts
 * and checks that the labels can hold them.
 */
using Stockyard.Game.Ads;
using Stockyard.Game.Content;
using Stockyard.Game.Hud;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes;
using Stockyard.Game.Shell;
using Stockyard.Game.Shell.Settings;
using Stockyard.Game.Store;
using Stockyard.Game.Transport;
using Stockyard.Game.Tutorial;
using Stockyard.Game.Ui;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Progress;

/// <summary>
/// Every key the game keeps, damaged four ways (the lowest and the highest whole number, the
/// wrong type, a text of 1 MiB), in the real gameplay scene and menu. The tables are split by
/// feature so they run side by side.
/// </summary>
internal static class HostileCases
{
    /// <summary>
    /// A member added to Hostile gives every case in every table a new row with no further edit.
    /// Cases that test only for Hostile.Huge would treat the new value like the other damaged ones,
    /// so their expectations need a look then.
    /// </summary>
    public static readonly Hostile[] Values = Enum.GetValues<Hostile>();

    /// <summary>Each case of <paramref name="cases"/> with each damaged value, by name.</summary>
    public static TheoryData<string, Hostile> Table(IReadOnlyDictionary<string, Func<Hostile, HostileCase>> cases)
    {
        // A row carries only the name and the enum value, not the case itself: xUnit can serialize
        // those two and so list and run each row separately, which it could not do with a case
        // full of delegates.
        var data = new TheoryData<string, Hostile>();
        foreach (var name in cases.Keys)
            foreach (var value in Values) data.Add(name, value);
        return data;
    }

    /// <summary>
    /// Pairs each key with false, the mark of a key that holds a whole number. Keys that hold text,
    /// such as dates and key bindings, are written out with true instead.
    /// </summary>
    public static (string, bool)[] Ints(params string[] keys) => keys.Select(k => (k, false)).ToArray();

    /// <summary>
    /// Marks the intro as already seen, so that a case starts in normal play. The tutorial case
    /// leaves this step out because it damages this very key and wants the intro to run.
    /// </summary>
    public static void Played(Preferences p) => p.SetInt(Data.ShowIntro, 1);

    /// <summary>
    /// Checks that the replacement was written back, not just used in memory. HasKey matters
    /// because many cases expect 0, and a value alone might not tell a stored 0 from a key that was
    /// removed.
    /// </summary>
    public static void Stored(World w, string key, int expected)
    {
        Assert.False(w.Prefs.HoldsText(key), $"{key} still holds a text");
        Assert.True(w.Prefs.HasKey(key), $"{key} is gone");
        Assert.Equal(expected, w.Prefs.GetInt(key));
    }

    /// <summary>
    /// Loaded once and shared by the test classes, so expected prices and vehicle names come from
    /// the shipped data and follow it when it changes. Tests only read it; a change made by one
    /// would show in the others, which may run at the same time.
    /// </summary>
    public static GameContent Content { get; } = GameContent.Load(GameContent.ShippedFolder);
}

public class HostileProgressTests
{
    /// <summary>
    /// Kept apart from ShowIntro because the two end differently: ShowIntro is back at 1 once the
    /// intro has started, while these flags are read only when their step comes. The list serves
    /// both as keys to damage and as the ReadLater keys.
    /// </summary>
    private static readonly string[] TutorialSteps =
    [
        Data.GoToMarketTutorial, Data.TalkToSeller, Data.AnimalPurchased, Data.TransportAnimalToRanch, Data.LoadAnimalOnTruck,
        Data.LoadAnimalOnTruckDirection, Data.BargainWithSeller, Data.DriveTruckToRanch, Data.PutAnimalOnSale,
    ];

    /// <summary>
    /// Each entry is a function of the damaged value, so expectations can depend on it. The name
    /// stands twice, as the key the theory looks up and inside the case; change both together.
    /// </summary>
    private static readonly Dictionary<string, Func<Hostile, HostileCase>> Cases = new()
    {
        ["cash, bargains and avatar"] = v => new("cash, bargains and avatar", v,
            HostileCases.Ints(Data.TotalCash, Data.AvailableBargains, Data.SelectedAvatar), HostileCases.Played,
            // The most cash there is stays the player's; it is a figure the HUD must write.
            Accepted: v == Hostile.Huge ? [Data.TotalCash] : null,
            AfterGameplay: w =>
            {
                // int.MaxValue is a legal amount of cash and must survive. The lowest number, the
                // wrong type and the long text all come back as 0.
                HostileCases.Stored(w, Data.TotalCash, v == Hostile.Huge ? int.MaxValue : 0);
                // Unlike cash, bargains have a ceiling far below int.MaxValue, so the highest
                // number is replaced as well, and by the starting count rather than by 0.
                HostileCases.Stored(w, Data.AvailableBargains, ProgressValues.StartingBargains);
                HostileCases.Stored(w, Data.SelectedAvatar, 0);
                // The stored index alone would not show that the scene used it, so the first
                // avatar's body must also be visible.
                Assert.True(w.Manager.PlayerBody.Avatars[0].ActiveSelf);
            }),
        ["level and experience"] = v => new("level and experience", v,
            HostileCases.Ints(Data.RanchLevel, Data.PlayerXP), HostileCases.Played,
            Accepted: v == Hostile.Huge ? [Data.PlayerXP] : null,
            AfterGameplay: w =>
            {
                // A full bar at level 1 (the damaged level put back) raises the level once.
                HostileCases.Stored(w, Data.RanchLevel, v == Hostile.Huge ? 2 : 1);
                // Zero for two reasons. Damaged experience falls back to 0, while an accepted
                // int.MaxValue is used up by the single rise from level 1 to 2: the surplus is
                // dropped, otherwise it would pay for many more levels.
                HostileCases.Stored(w, Data.PlayerXP, 0);
            }),
        ["licences at level 1"] = v => new("licences at level 1", v,
            HostileCases.Ints(Data.DomesticLicense, Data.ForestLicense, Data.AncientLicense), HostileCases.Played,
            AfterGameplay: w =>
            {
                // The fallback for a licence is 0, but level 1 itself grants the domestic one, so
                // that key ends at 1 and its stalls are open, while the other two stay at 0.
                HostileCases.Stored(w, Data.DomesticLicense, 1);
                HostileCases.Stored(w, Data.ForestLicense, 0);
                HostileCases.Stored(w, Data.AncientLicense, 0);
                Assert.All(w.Manager.domesticSlots, s => Assert.True(s.isLicenseActive));
                Assert.All(w.Manager.forestSlots, s => Assert.False(s.isLicenseActive));
            }),
        // At the forest licence's own level a damaged one is granted again, with its announcement.
        ["licences at level 3"] = v => new("licences at level 3", v,
            HostileCases.Ints(Data.DomesticLicense, Data.ForestLicense, Data.AncientLicense),
            p => { HostileCases.Played(p); p.SetInt(Data.RanchLevel, 3); },
            AfterGameplay: w =>
            {
                HostileCases.Stored(w, Data.DomesticLicense, 1);
                HostileCases.Stored(w, Data.ForestLicense, 1);
                // Level 3 is seeded as a sound value and is too low for the ancient licence, so
                // even the highest number in that key must not open those stalls.
                HostileCases.Stored(w, Data.AncientLicense, 0);
                Assert.True(w.Manager.Licences.Announcement!.ActiveSelf);
                Assert.All(w.Manager.forestSlots, s => Assert.True(s.isLicenseActive));
                Assert.All(w.Manager.ancientSlots, s => Assert.False(s.isLicenseActive));
            }),
        // Every step counts as not yet done: the intro plays again and leads into the tutorial,
        // whose steps read their flags as they come.
        ["tutorial flags"] = v => new("tutorial flags", v,
            HostileCases.Ints([Data.ShowIntro, .. TutorialSteps]),
            ReadLater: TutorialSteps,
            AfterGameplay: w =>
            {
                // This case has no seeding step, so the 1 found here was written by the game when
                // it started the intro, not by the test.
                HostileCases.Stored(w, Data.ShowIntro, 1);
                Assert.True(w.Manager.introScreen!.ActiveSelf);
                Assert.Equal(TutorialStage.RideToMarket, w.Manager.tutorialManager.StoredStage());
                // Read through ProgressValues.Flag and not with Stored, because a step that has
                // not come yet may still have its damaged value in the store. What counts is that
                // the reader turns it into 0, with 3 as the highest value it accepts.
                foreach (var flag in TutorialSteps)
                    Assert.Equal(0, ProgressValues.Flag(w.Prefs, flag, highest: 3));
            }),
    };

    public static TheoryData<string, Hostile> Table => HostileCases.Table(Cases);

    [Theory]
    [MemberData(nameof(Table))]
    public void DamagedProgress_FallsBackSafely_WithOneWarningAKey(string name, Hostile value) => HostileStore.Check(Cases[name](value));
}

public class HostileRanchTests
{
    /// <summary>
    /// The asking price is 10% above the price paid, well inside the markup that OffersAreSound
    /// allows, so both figures are sound until a case damages one of them.
    /// </summary>
    private const int Paid = 300, Asking = 330;
    private static int Stalls => 6;
    private static string Stall(int i) => RanchLayout.SlotName(i);

    /// <summary>Six stalls, each with a different animal on sale.</summary>
    private static void SixOnSale(Preferences p)
    {
        HostileCases.Played(p);
        // Stall i gets the animal with ranch index i. The purchase price case relies on this to
        // find the kind, and so the expected price, from the stall number alone.
        for (int i = 0; i < Stalls; i++)
        {
            p.SetInt(Stall(i) + RanchAnimalSlot.OccupiedSuffix, 1);
            p.SetInt(Stall(i) + RanchAnimalSlot.AnimalIndexSuffix, i);
            p.SetInt(Stall(i) + RanchAnimalSlot.PurchasedPriceSuffix, Paid);
            p.SetInt(Stall(i) + RanchAnimalSlot.SalePriceSuffix, Asking);
        }
    }

    /// <summary>
    /// Damages one field of the record in each of the six stalls and leaves the other fields as
    /// seeded, so a case shows what the loss of that field alone does.
    /// </summary>
    private static (string, bool)[] EveryStall(string suffix) => Enumerable.Range(0, Stalls).Select(i => (Stall(i) + suffix, false)).ToArray();

    /// <summary>
    /// The tests use one index for both the slot in this list and the name from Stall(i), so the
    /// list has to be in the order of the slot names.
    /// </summary>
    private static IReadOnlyList<RanchAnimalSlot> StallsOf(World w) => w.Manager.ranchAnimalSlots;

    /// <summary>What a buyer offers stays a sound price: above nothing and within the level's markup of what was paid or asked.</summary>
    private static void OffersAreSound(RanchAnimalSlot s)
    {
        // The limit must hold for each of 20 offers, not just for one. With 300 paid and 330 asked
        // it is 330 × 1.35 = 445.5, cut to 445, plus 1 for rounding: 446. The lower end of 1 rules
        // out free or negative offers.
        for (int i = 0; i < 20; i++)
            Assert.InRange(s.GetIdealPrice(), 1, (int)(Math.Max(s.purchasedPrice, s.salePrice) * 1.35f) + 1);
    }

    private static readonly Dictionary<string, Func<Hostile, HostileCase>> Cases = new()
    {
        // Held as a flag of 1; an animal with a sound record stays, and the flag is put right.
        ["stall occupied flags"] = v => new("stall occupied flags", v, EveryStall(RanchAnimalSlot.OccupiedSuffix), SixOnSale,
            AfterGameplay: w =>
            {
                for (int i = 0; i < Stalls; i++)
                {
                    // The animal index and both prices are still sound, so they outweigh the flag:
                    // it is rewritten as 1 whatever it held, and the animal is still on sale.
                    HostileCases.Stored(w, Stall(i) + RanchAnimalSlot.OccupiedSuffix, 1);
                    Assert.True(StallsOf(w)[i].isSlotOccupied);
                    Assert.True(StallsOf(w)[i].isOnSale);
                }
            }),
        // A flag left without the rest of a record (no animal, no price): nothing stands in the stall.
        ["stall flags without a record"] = v => new("stall flags without a record", v, EveryStall(RanchAnimalSlot.OccupiedSuffix), HostileCases.Played,
            AfterGameplay: w =>
            {
                Assert.All(StallsOf(w), s => Assert.False(s.isSlotOccupied));
                // Only the damaged flags were in the store here, as no animals were seeded. They
                // must be removed and not merely set to 0, so the test looks for key names rather
                // than values.
                Assert.DoesNotContain(w.Prefs.Keys, k => k.StartsWith("Stall", StringComparison.Ordinal));
            }),
        // No model to show: the paid-for animal stays, unseen, on sale as it was; no other kind stands in for it.
        ["stall animals"] = v => new("stall animals", v, EveryStall(RanchAnimalSlot.AnimalIndexSuffix), SixOnSale,
            AfterGameplay: w =>
            {
                for (int i = 0; i < Stalls; i++)
                {
                    var s = StallsOf(w)[i];
                    Assert.True(s.isSlotOccupied);
                    Assert.True(s.isOnSale);
                    Assert.Null(s.Occupant);
                    // A slot holds a model for each kind it can show. With no usable index none of
                    // them may be switched on, or the player would see an animal they did not buy.
                    Assert.All(s.ranchAnimalEntity, m => Assert.False(m.GameObject.ActiveSelf));
                    // The kind is unknown, so an offer can rest only on the two stored prices,
                    // which this case leaves sound.
                    OffersAreSound(s);
                }
            }),
        // The animal stays, as if bought at the lowest price of its kind at the market.
        ["stall purchase prices"] = v => new("stall purchase prices", v, EveryStall(RanchAnimalSlot.PurchasedPriceSuffix), SixOnSale,
            AfterGameplay: w =>
            {
                for (int i = 0; i < Stalls; i++)
                {
                    var s = StallsOf(w)[i];
                    // The seeding put ranch index i in stall i, so this finds the kind standing
                    // there; the first entry of Price is the low end of its market range.
                    int lowest = HostileCases.Content.Animals.First(a => a.IndexInRanch == i).Price[0];
                    Assert.True(s.isSlotOccupied);
                    Assert.Equal(lowest, s.purchasedPrice);
                    HostileCases.Stored(w, Stall(i) + RanchAnimalSlot.PurchasedPriceSuffix, lowest);
                    // The price paid has just been replaced while the asking price is still 330,
                    // so this shows that offers stay in bounds when the two come from different
                    // sources.
                    OffersAreSound(s);
                }
            }),
        // The animal stays, off sale, for the player to price again.
        ["stall sale prices"] = v => new("stall sale prices", v, EveryStall(RanchAnimalSlot.SalePriceSuffix), SixOnSale,
            AfterGameplay: w =>
            {
                for (int i = 0; i < Stalls; i++)
                {
                    var s = StallsOf(w)[i];
                    Assert.True(s.isSlotOccupied);
                    Assert.False(s.isOnSale);
                    // The key is deleted rather than given a default, so no made-up asking price
                    // is left behind, and with the animal off sale no buyer may be standing at the
                    // stall.
                    Assert.False(w.Prefs.HasKey(Stall(i) + RanchAnimalSlot.SalePriceSuffix));
                    Assert.All(s.buyers, b => Assert.False(b.GameObject.ActiveSelf));
                }
            }),
    };

    public static TheoryData<string, Hostile> Table => HostileCases.Table(Cases);

    [Theory]
    [MemberData(nameof(Table))]
    public void DamagedRanchRecords_FallBackSafely_WithOneWarningAKey(string name, Hostile value) => HostileStore.Check(Cases[name](value));
}

public class HostileOwedAnimalsTests
{
    private static readonly Dictionary<string, Func<Hostile, HostileCase>> Cases = new()
    {
        // Record 0 names no kind of animal: the paid-for animal still comes, unseen, at the price paid.
        // Record 1's price is unusable: the animal comes at its kind's lowest price.
        ["owed animals"] = v => new("owed animals", v,
            HostileCases.Ints(OwedAnimals.IndexKey(0), OwedAnimals.PriceKey(1)),
            p =>
            {
                HostileCases.Played(p);
                // Two records, 0 and 1, with the counter at 2, the next free number. The case then
                // damages the index of record 0 and the price of record 1, so each record loses a
                // different half.
                p.SetInt(OwedAnimals.NextKey, 2);
                p.SetInt(OwedAnimals.IndexKey(0), 1);
                p.SetInt(OwedAnimals.PriceKey(0), 250);
                p.SetInt(OwedAnimals.IndexKey(1), 3);
                p.SetInt(OwedAnimals.PriceKey(1), 250);
            },
            AfterGameplay: w =>
            {
                var occupied = w.Manager.ranchAnimalSlots.Where(s => s.isSlotOccupied).ToList();
                Assert.Equal(2, occupied.Count);
                // The two are told apart by Occupant and not by slot number, so the test does not
                // depend on which stall each animal is led to.
                var unseen = Assert.Single(occupied, s => s.Occupant is null);
                Assert.Equal(250, unseen.purchasedPrice);
                var cow = Assert.Single(occupied, s => s.Occupant is not null);
                Assert.Equal("Cow", cow.Occupant!.animalName);
                Assert.Equal(HostileCases.Content.Animal("cow").Price[0], cow.purchasedPrice);
                Assert.Empty(OwedAnimals.All(w.Prefs));
                // All lists the records it can read; the search by key prefix also catches a
                // leftover half of a record, which could otherwise be delivered again or block a
                // number.
                Assert.DoesNotContain(w.Prefs.Keys, k => k.StartsWith(OwedAnimals.KeyPrefix, StringComparison.Ordinal));
            }),
        // The counter is damaged: the records it numbers are still found and delivered, none overwritten.
        ["owed animals' counter"] = v => new("owed animals' counter", v,
            HostileCases.Ints(OwedAnimals.NextKey),
            p =>
            {
                HostileCases.Played(p);
                // The record is complete and only the counter is damaged, so the animal has to be
                // found from the record's own keys. Exactly one occupied stall at 400 shows it was
                // neither lost nor delivered twice.
                p.SetInt(OwedAnimals.IndexKey(0), 2);
                p.SetInt(OwedAnimals.PriceKey(0), 400);
            },
            AfterGameplay: w =>
            {
                var pig = Assert.Single(w.Manager.ranchAnimalSlots, s => s.isSlotOccupied);
                Assert.Equal(400, pig.purchasedPrice);
                Assert.DoesNotContain(w.Prefs.Keys, k => k.StartsWith(OwedAnimals.KeyPrefix, StringComparison.Ordinal));
            }),
    };

    public static TheoryData<string, Hostile> Table => HostileCases.Table(Cases);

    [Theory]
    [MemberData(nameof(Table))]
    public void DamagedOwedAnimals_AreDeliveredOrDropped_WithOneWarningAKey(string name, Hostile value) => HostileStore.Check(Cases[name](value));
}

public class HostileVehiclesAndSettingsTests
{
    /// <summary>
    /// A vehicle's name is itself the key under which its ownership is stored, so the list of names
    /// from the content doubles as the list of keys to damage.
    /// </summary>
    private static readonly string[] Vehicles = HostileCases.Content.Vehicles.Select(v => v.VehicleName).ToArray();

    /// <summary>
    /// The two sets of bindings are stored as text and so marked true; all the others, switches and
    /// sizes included, are whole numbers. A new setting needs its key added here to be covered.
    /// </summary>
    private static readonly (string, bool)[] SettingsKeys =
    [
        .. HostileCases.Ints(SettingsStore.MasterVolume, SettingsStore.EffectsVolume, SettingsStore.AmbienceVolume, SettingsStore.LookSensitivity,
            SettingsStore.InvertMouseY, SettingsStore.InvertStickY, SettingsStore.FieldOfView, SettingsStore.Fullscreen, SettingsStore.WindowSize,
            SettingsStore.Vsync, SettingsStore.FrameCap, SettingsStore.Antialiasing, SettingsStore.OnScreenControls,
            SettingsStore.ExclusiveFullscreen, SettingsStore.WindowWidth, SettingsStore.WindowHeight, SettingsStore.WindowX, SettingsStore.WindowY, SettingsStore.UiScale),
        (SettingsStore.Keys, true),
        (SettingsStore.PadButtons, true),
    ];

    private static readonly Dictionary<string, Func<Hostile, HostileCase>> Cases = new()
    {
        // Owned is a flag of 1: the farm truck is owned again, the others are for sale again.
        ["vehicles"] = v => new("vehicles", v, HostileCases.Ints(Vehicles), HostileCases.Played,
            AfterGameplay: w =>
            {
                // Expected ownership comes from the content: 1 for a vehicle unlocked by default,
                // 0 for the rest. Even the highest number must not count as owned.
                var owned = HostileCases.Content.Vehicles.ToDictionary(x => x.VehicleName, x => x.IsUnlockedByDefault);
                foreach (var name in Vehicles) HostileCases.Stored(w, name, owned[name] ? 1 : 0);
                foreach (var handler in w.Manager.vehicles) Assert.Equal(owned[handler.vehicleName], handler.isUnlocked);
            }),
        // Every setting as a new player has it.
        ["settings"] = v => new("settings", v, SettingsKeys, HostileCases.Played,
            AfterGameplay: w =>
            {
                var current = SettingsService.Of(w.Engine).Current;
                var defaults = new GameSettings();
                // Bindings are compared by content on their own, then replaced by the defaults'
                // instances, because equality of the whole settings object would compare a
                // collection by reference. The last assertion then covers every other setting,
                // including ones added later.
                Assert.Equal(defaults.Keys, current.Keys);
                Assert.Equal(defaults.PadButtons, current.PadButtons);
                Assert.Equal(defaults, current with { Keys = defaults.Keys, PadButtons = defaults.PadButtons });
            }),
        // The calendar as before the first claim, the rating prompt still to come, analytics kept off.
        ["calendar, rating and analytics"] = v => new("calendar, rating and analytics", v,
            [(DailyRewards.RewardClaimDatetime, true), (DailyRewards.NextRewardDatetime, true), (DailyRewards.NextRewardIndex, false),
             (RatingManager.RatingCompleted, false), (AdsBootstrap.AnalyticsOff, false)],
            HostileCases.Played,
            Act: w => AdsManager.Of(w.Engine)!.ShowRatingScreen(),
            AfterGameplay: w =>
            {
                var calendar = DailyRewards.Of(w.Engine)!;
                Assert.Equal(0, calendar.nextRewardIndex);
                Assert.True(calendar.isRewardReady);
                HostileCases.Stored(w, DailyRewards.NextRewardIndex, 0);
                HostileCases.Stored(w, RatingManager.RatingCompleted, 0);
                // This key says that analytics is off, so its careful fallback is 1, unlike the 0
                // of the two keys above.
                HostileCases.Stored(w, AdsBootstrap.AnalyticsOff, 1);
            }),
    };

    public static TheoryData<string, Hostile> Table => HostileCases.Table(Cases);

    [Theory]
    [MemberData(nameof(Table))]
    public void DamagedVehiclesSettingsAndCalendar_FallBackSafely_WithOneWarningAKey(string name, Hostile value) => HostileStore.Check(Cases[name](value));
}

/// <summary>The largest figures the game accepts, written inside their labels with the headless measurer and with a wider font's.</summary>
public class HudFiguresFitTests
{
    /// <summary>
    /// The name is the theory's data, and the cash test also compares it with \"wider font\" to
    /// choose the expected text, so a new name must be changed there too.
    /// </summary>
    private static readonly Dictionary<string, ITextMeasurer> Measurers = new()
    {
        ["headless measurer"] = ApproxTextMeasurer.Instance,
        ["wider font"] = WideFiguresMeasurer.Instance,
    };

    public static TheoryData<string> MeasurerNames => [.. Measurers.Keys];

    /// <summary>
    /// Builds a world from a case with no keys, so nothing is damaged and Hostile.Huge has no
    /// effect. The measurer is set before Play so that the labels are laid out with it from the
    /// first frame.
    /// </summary>
    private static World Start(string measurer, string scene, Action<Preferences> store)
    {
        var test = HostileStore.Seeded(new HostileCase("", Hostile.Huge, []));
        store(test.Prefs);
        test.Engine.System<UiSystem>().Measurer = Measurers[measurer];
        return HostileStore.Play(test, scene, frames: 30);
    }

    /// <summary>
    /// The shortened figure shows the cutting: 2,147,483,647 is 2.147 billion, which gives 2.14B,
    /// while rounding would give 2.15B and promise more cash than there is.
    /// </summary>
    [Theory]
    [MemberData(nameof(MeasurerNames))]
    public void TheMostCashAndTheTopLevel_StayInsideTheirLabels(string measurer)
    {
        void Most(Preferences p)
        {
            HostileCases.Played(p);
            p.SetInt(Data.TotalCash, int.MaxValue);
            p.SetInt(Data.RanchLevel, ProgressValues.MaxLevel);
            p.SetInt(Data.PlayerXP, int.MaxValue);
            p.SetInt(Data.AvailableBargains, ProgressValues.MaxBargains);
        }
        var gameplay = Start(measurer, SceneCatalog.Gameplay, Most);
        HostileStore.CheckHud(gameplay);
        var stats = gameplay.Engine.FindObjectOfType<PlayerStats>()!;
        // Shows that the large figures were accepted. Had they been reset to their defaults, the
        // label checks would pass on short numbers and prove nothing.
        Assert.Equal(ProgressValues.MaxLevel, gameplay.Prefs.GetInt(Data.RanchLevel));
        Assert.Equal(int.MaxValue, gameplay.Prefs.GetInt(Data.TotalCash));
        // Too long for the pill in the wider font: cut short, never rounded up.
        Assert.Equal(measurer == "wider font" ? "2.14B" : "2,147,483,647", stats.cashText!.Content);

        var menu = Start(measurer, SceneCatalog.MainMenu, Most);
        HostileStore.CheckMenu(menu);
        Assert.Equal("2,147,483,647", menu.Engine.FindObjectOfType<MainMenuManager>()!.cashText.Content); // the menu's pill is wider
    }

    [Theory]
    [MemberData(nameof(MeasurerNames))]
    public void CashThatFits_KeepsItsPlainDigits(string measurer)
    {
        // Nine digits and two commas make 11 characters, against 13 for the highest amount. The
        // short form is for figures that do not fit, so this one must stay plain with both
        // measurers.
        var gameplay = Start(measurer, SceneCatalog.Gameplay, p => { HostileCases.Played(p); p.SetInt(Data.TotalCash, 999_999_999); });
        HostileStore.CheckHud(gameplay);
        Assert.Equal("999,999,999", gameplay.Engine.FindObjectOfType<PlayerStats>()!.cashText!.Content);
    }

    [Theory]
    [MemberData(nameof(MeasurerNames))]
    public void ALevelUpToFourDigits_FitsTheLevelUpStar(string measurer)
    {
        var gameplay = Start(measurer, SceneCatalog.Gameplay, p =>
        {
            HostileCases.Played(p);
            p.SetInt(Data.RanchLevel, 999);
            // Exactly a full bar at level 999, as a bar takes XpPerLevel points for each level
            // reached. Starting the scene therefore raises the level once, to 1000, the first
            // number with four digits.
            p.SetInt(Data.PlayerXP, 999 * ExperienceRule.XpPerLevel);
        });
        var stats = gameplay.Engine.FindObjectOfType<PlayerStats>()!;
        Assert.Equal(1000, gameplay.Prefs.GetInt(Data.RanchLevel));
        Assert.True(stats.levelUpScreen!.ActiveSelf);
        Assert.Equal("1000", stats.ranchLevelNumberText!.Content);
        HostileStore.Fits(stats.ranchLevelNumberText);
        HostileStore.CheckHud(gameplay);
    }
}
