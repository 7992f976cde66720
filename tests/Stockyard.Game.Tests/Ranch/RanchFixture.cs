using Stockyard.Game.Content;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Ranch.Screens;
using Stockyard.Game.Store;
using Stockyard.Platform.Storage;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Ranch;

/// <summary>
/// The ranch as the game builds it (the yard with its walkable grid, the six stalls with their
/// models and buyers from the shipped content) around the gameplay controller with its real
/// screens, for a returning player. Store keys are seeded before the scene starts; a restart is a
/// second fixture on the same store.
/// </summary>
internal sealed class RanchFixture
{
    public GameplayFixture Scene { get; }
    public TestWorld World => Scene.World;
    public GameplayManager Manager => Scene.Manager;
    public IReadOnlyList<RanchAnimalSlot> Stalls { get; }

    public RanchFixture(Preferences? prefs = null, params (string key, int value)[] seed)
    {
        Scene = new GameplayFixture(prefs);
        World.Prefs.SetInt(Data.ShowIntro, 1);
        foreach (var (key, value) in seed) World.Prefs.SetInt(key, value);
        RanchYardBuilder.Build(World.Engine.ActiveScene);
        Stalls = RanchInstall.InstallStalls(Scene.Root.Transform, GameContent.Of(World.Engine), Manager.Sales, Scene.Player.Transform);
        Scene.Start();
    }

    public RanchAnimalSlot Stall(int index) => Stalls[index];
    public SalePriceScreen SaleScreen => Manager.Sales.Views.SalePrice;
    public Slider Slider => Manager.Sales.Views.SalePrice.Offer.Slider;
    public int Key(string key) => World.Prefs.GetInt(key);
    public bool Has(string key) => World.Prefs.HasKey(key);

    /// <summary>The stall's buyer that is walking or waiting and was sent last.</summary>
    public Buyer SentBuyer(RanchAnimalSlot stall) => stall.buyers[stall.buyerIndex];

    /// <summary>The probe saw the stall and the player pressed PUT ON SALE, moved the slider to the price and pressed SET PRICE.</summary>
    public RanchFixture PutOnSale(RanchAnimalSlot stall, int price)
    {
        Manager.Sales.SeeStall(stall);
        Manager.PutAnimalOnSale();
        Slider.Value = price;
        Manager.SetAnimalPrice();
        return this;
    }

    /// <summary>Steps until the buyer stands at the end of its walk.</summary>
    public int WalkIn(Buyer buyer) => World.FramesUntil(() => buyer.isReachedDestination, 60 * 60);

    /// <summary>The probe saw the buyer, the player pressed TALK TO BUYER and the buyer said its three lines.</summary>
    public RanchFixture Talk(Buyer buyer)
    {
        Manager.Sales.SeeBuyer(buyer);
        Manager.TalkToBuyer();
        World.Seconds(3.3);
        return this;
    }
}
