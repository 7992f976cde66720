/*
 * Checks how the tutorial accompanies a first sale and keeps quiet for a player who is past it.
 * The first test seeds a store, loads the registered gameplay scene and acts through its manager,
 * watching the hand on the slider and the way to the stall, which end at different steps. The
 * second uses the ranch fixture with experience already earned.
 */
using System.Globalization;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Ranch;

/// <summary>
/// The tutorial's part in the first sale, in the real gameplay scene: it follows the ranch's
/// events and points at the ranch's own slider.
/// </summary>
public class SaleTutorialTests
{
    /// <summary>The store of a player back at the ranch with the tutorial's cow in the first stall, not yet on sale.</summary>
    private static readonly (string Key, int Value)[] CowHome =
    [
        (Data.ShowIntro, 1), (Data.GoToMarketTutorial, 1), (Data.TalkToSeller, 1), (Data.AnimalPurchased, 1),
        (Data.TransportAnimalToRanch, 1), (Data.BargainWithSeller, 1), (Data.LoadAnimalOnTruck, 3),
        (Data.LoadAnimalOnTruckDirection, 1), (Data.DriveTruckToRanch, 1), (Data.PutAnimalOnSale, 1),
        ("Stall1" + RanchAnimalSlot.OccupiedSuffix, 1), ("Stall1" + RanchAnimalSlot.AnimalIndexSuffix, 3),
        ("Stall1" + RanchAnimalSlot.PurchasedPriceSuffix, 700),
    ];

    [Fact]
    public void TheFirstSale_HandShowsOverTheSlider_UntilItMoves_AndSettingThePriceEndsTheWayToTheStall()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        // The keys must be in the store before the scene loads, as the tutorial's step and the cow
        // in the stall come from them.
        foreach (var (key, value) in CowHome) world.Prefs.SetInt(key, value);
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(3);
        var m = world.Engine.FindObjectOfType<GameplayManager>()!;
        var t = world.Engine.FindObjectOfType<TutorialManager>()!;
        var way = t.putAnimalOnSaleDirection!;
        Assert.True(way.ActiveSelf);

        m.Sales.SeeStall(m.ranchAnimalSlots[0]);
        m.PutAnimalOnSale();
        var slider = m.Sales.Views.SalePrice.Offer.Slider;
        var hand = t.saleSliderHandIcon!;
        // As a child of the slider's handle, the hand stands wherever the handle does.
        Assert.Same(slider.HandleRect!.Transform, hand.Transform.Parent);
        Assert.True(hand.ActiveInHierarchy);

        // The cow cost 700, which is the slider's minimum, so this asks 750, the price found in
        // the store at the end.
        slider.Value = slider.MinValue + 50;
        Assert.False(hand.ActiveSelf);
        // Moving the slider ends only the hand; the way stays until the price is set.
        Assert.True(way.ActiveSelf);

        m.SetAnimalPrice();
        Assert.False(way.ActiveSelf);
        Assert.True(m.Sales.Views.WaitForBuyers.ActiveSelf);
        Assert.Equal(750, world.Prefs.GetInt("Stall1" + RanchAnimalSlot.SalePriceSuffix));
    }

    [Fact]
    public void OpeningTheSaleScreen_AfterTheTutorial_ShowsNoHand()
    {
        // Ten experience points are what one completed sale brings, so this player counts as
        // having finished the tutorial.
        var f = new RanchFixture(null, (Data.PlayerXP, 10));
        f.Manager.ShowAnAnimalInRanch(3, 700);
        f.Manager.Sales.SeeStall(f.Stall(0));
        f.Manager.PutAnimalOnSale();
        Assert.True(f.SaleScreen.ActiveSelf);
        Assert.False(f.Scene.Tutorial.saleSliderHandIcon!.ActiveSelf);
    }
}
