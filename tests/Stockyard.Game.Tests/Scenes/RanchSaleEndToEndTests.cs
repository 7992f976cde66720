using System.Globalization;
using System.Numerics;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Storage;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>
/// A sale at the ranch as a player makes it, headless, through input only: the probe offers PUT
/// ON SALE at a stall with a cow, the slider is dragged and the price set, a buyer walks in on the
/// yard's grid, is talked to and turned down, the other buyer comes and is accepted; the store then
/// holds the cash and experience and no record of the stall, and a restart shows the stall empty.
/// </summary>
public class RanchSaleEndToEndTests
{
    private const string Stall = "Stall6";

    [Fact]
    public void ASale_FromPutOnSaleToTheSecondBuyersOffer_ThroughInputOnly()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var prefs = Preferences.InMemory();
        prefs.SetInt(Data.ShowIntro, 1);
        prefs.SetInt(Data.TotalCash, 200);
        prefs.SetInt(Stall + RanchAnimalSlot.OccupiedSuffix, 1);
        prefs.SetInt(Stall + RanchAnimalSlot.AnimalIndexSuffix, 3);
        prefs.SetInt(Stall + RanchAnimalSlot.PurchasedPriceSuffix, 700);

        var (world, m) = Load(prefs);
        var stall = m.ranchAnimalSlots.Single(s => s.slotName == Stall);
        Assert.True(stall.isSlotOccupied);
        var input = new ScriptedInputSource();
        world.Engine.System<InputSystem>().Source = input;
        var probe = m.raycastManager!;

        // Stand in the yard a few steps in front of the stall, looking at it over where buyers wait.
        var spot = world.Create("SaleSpot");
        var target = stall.buyerTargetPoint!.Position;
        spot.Transform.Position = target + new Vector3(-2.5f, 0.05f, 0f);
        spot.Transform.LookAt(spot.Transform.Position + Vector3.UnitX);
        m.PlacePlayer(spot.Transform);
        world.Frames(10);
        Assert.True(probe.putOnSaleBtn.ActiveInHierarchy);

        Click(world, input, probe.putOnSaleBtn);
        Assert.True(m.Sales.Views.SalePrice.ActiveSelf);
        Assert.False(m.Sales.Views.SalePrice.SetPriceBtn.ActiveSelf);
        var slider = m.Sales.Views.SalePrice.Offer.Slider;
        var track = slider.HandleRect!.ParentScreenRect;
        var handle = slider.HandleRect!.GameObject.GetComponent<Graphic>()!.ScreenRect.Center;
        input.Drag(handle, new Vector2(track.X + track.Width * 0.4f, handle.Y), 8);
        world.Frames(15);
        int asking = (int)slider.Value;
        Assert.True(asking is > 800 and < 1300, $"asking {asking}, slider {slider.MinValue}..{slider.MaxValue}, track {track}, handle {handle}");
        Assert.True(m.Sales.Views.SalePrice.SetPriceBtn.ActiveSelf);

        Click(world, input, m.Sales.Views.SalePrice.SetPriceBtn);
        Assert.Equal(asking, prefs.GetInt(Stall + RanchAnimalSlot.SalePriceSuffix));
        Assert.True(m.Sales.Views.WaitForBuyers.ActiveSelf);
        Click(world, input, m.Sales.Views.WaitForBuyers.Buttons[0].GameObject);
        Assert.False(m.Sales.Views.WaitForBuyers.ActiveSelf);

        // The first buyer walks in from the gate; the probe finds it only once it stands there.
        var (first, second) = (stall.buyers[0], stall.buyers[1]);
        int walk = world.FramesUntil(() => probe.talkToBuyerBtn.ActiveInHierarchy, 60 * 40);
        Assert.True(walk > 60 * 4);
        Assert.True(first.isReachedDestination);
        Assert.Same(first, m.buyer);
        Click(world, input, probe.talkToBuyerBtn);
        world.Seconds(3.4);
        Assert.True(m.Sales.Views.BuyerTalk.BuyerOptions.ActiveSelf);
        Click(world, input, Button(m.Sales.Views.BuyerTalk.Root, "RejectBtn"));
        Assert.False(m.Sales.Views.BuyerTalk.ActiveSelf);

        world.FramesUntil(() => probe.talkToBuyerBtn.ActiveInHierarchy && m.buyer == second, 60 * 40);
        Click(world, input, probe.talkToBuyerBtn);
        world.Seconds(3.4);
        int offer = m.Sales.OfferedPrice;
        Click(world, input, Button(m.Sales.Views.BuyerTalk.Root, "AcceptBtn"));
        Assert.True(m.Sales.Views.Sold.ActiveSelf);
        Assert.Equal(200 + offer, prefs.GetInt(Data.TotalCash));
        Assert.Equal(10, prefs.GetInt(Data.PlayerXP));
        Assert.False(prefs.HasKey(Stall + RanchAnimalSlot.OccupiedSuffix));
        Assert.False(prefs.HasKey(Stall + RanchAnimalSlot.AnimalIndexSuffix));
        Assert.False(prefs.HasKey(Stall + RanchAnimalSlot.SalePriceSuffix));
        Click(world, input, m.Sales.Views.Sold.CloseBtn.GameObject);
        Assert.False(m.Sales.Views.Sold.ActiveSelf);
        Assert.Equal(200 + offer, prefs.GetInt(Data.TotalCash));

        var (_, restarted) = Load(prefs);
        var again = restarted.ranchAnimalSlots.Single(s => s.slotName == Stall);
        Assert.False(again.isSlotOccupied);
        Assert.All(again.ranchAnimalEntity, a => Assert.False(a.GameObject.ActiveSelf));
        Assert.All(again.buyers, b => Assert.False(b.GameObject.ActiveSelf));
    }

    private static (TestWorld, GameplayManager) Load(Preferences prefs)
    {
        var world = new TestWorld(prefs: prefs);
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(2);
        return (world, world.Engine.FindObjectOfType<GameplayManager>()!);
    }

    private static GameObject Button(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == name).GameObject;

    private static void Click(TestWorld world, ScriptedInputSource input, GameObject button)
    {
        input.Click(button.GetComponent<Graphic>()!.ScreenRect.Center);
        world.Frames(3);
    }
}
