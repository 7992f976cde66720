using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Market;
using Stockyard.Game.Market.Screens;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Storage;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Market;

/// <summary>
/// A market stall in the gameplay scene: one seller with one line per list (so every line is
/// known), one goat with fixed statistics, and every screen, text, slider and tutorial marker the
/// talk, the price talk and the purchase touch. A returning player (no intro) stands at
/// (3, 0, -4); the seller stands 4 m in front of them with its back turned, the goat 6 m away.
/// </summary>
internal sealed class MarketFixture
{
    public const string IntroLine = "Howdy, I'm";
    public const string PraiseLine = "Finest goat in the valley.";
    public const string PriceLine = "I'm asking";
    public const string GoodLine = "Fair enough.";
    public const string BadLine = "Far too low!";
    public const string FinalGoodLine = "It's yours.";
    public const string FinalBadLine = "Come back with more.";

    public GameplayFixture Scene { get; }
    public TestWorld World => Scene.World;
    public GameplayManager Manager => Scene.Manager;
    public TutorialManager Tutorial => Scene.Tutorial;
    public AnimalSlot Stall { get; }
    public AnimalSeller Seller { get; }
    public BoxCollider SellerCollider { get; }
    public AnimalEntity Goat { get; }
    public RaycastManager Probe { get; }
    public Slider Slider { get; }

    /// <param name="seed">Store keys to write before the scene starts (cash, tutorial flags, bargains).</param>
    public MarketFixture(params (string key, int value)[] seed) : this(null, seed) { }

    /// <param name="prefs">The store to play on; an in-memory one when none is given.</param>
    public MarketFixture(Preferences? prefs, params (string key, int value)[] seed)
    {
        Scene = new GameplayFixture(prefs);
        World.Prefs.SetInt(Data.ShowIntro, 1);
        foreach (var (key, value) in seed) World.Prefs.SetInt(key, value);
        var m = Manager;
        Probe = Scene.Probe;
        Slider = m.Trade.Views.Offer.Offer.Slider;

        // Tutorial guidance in the state the first ride to the market leaves it.
        var t = Tutorial;
        t.talkToSellerDirection = Shown("talkToSellerDirection");
        t.bargainWithSellerDirection = Shown("bargainWithSellerDirection");
        t.goatSellerArrow = Shown("goatSellerArrow");
        t.cowSellerArrow = Shown("cowSellerArrow");
        t.goatArrow = Scene.Hidden("goatArrow");
        t.cowArrow = Scene.Hidden("cowArrow");
        t.buyAnimalHandIcon!.SetActive(true);
        t.bargainBtn!.Interactable = false;

        var stallObject = World.Create("Stall", Scene.Root.Transform);
        Stall = stallObject.AddComponent<AnimalSlot>();
        Stall.trade = m.Trade;
        Stall.slotType = SlotType.DOMESTIC;
        Stall.levelRequiredToUnlockLicense = 1;
        Stall.isLicenseActive = true;

        var sellerObject = World.Create("Seller", stallObject.Transform);
        sellerObject.Transform.Position = new Vector3(3, 0, -8);
        SellerCollider = sellerObject.AddComponent<BoxCollider>();
        Seller = sellerObject.AddComponent<AnimalSeller>();
        Seller.animalSlot = Stall;
        Seller._collider = SellerCollider;
        Seller.sellerName = "Amos";
        Seller.isMale = true;
        Seller.IntroDialogue.Add(IntroLine);
        Seller.PraiseDialogue.Add(PraiseLine);
        Seller.PriceDialogue.Add(PriceLine);
        Seller.BargainResponse_Good.Add(GoodLine);
        Seller.BargainResponse_Bad.Add(BadLine);
        Seller.FinalResponse_Good.Add(FinalGoodLine);
        Seller.FinalResponse_Bad.Add(FinalBadLine);
        Seller.audioSource = sellerObject.AddComponent<AudioSource>();
        Seller.audioSource.PlayOnAwake = false;
        Stall.sellerPerson = sellerObject;

        var goatObject = World.Create("Goat", stallObject.Transform);
        goatObject.Transform.Position = new Vector3(3, 0, -10);
        Goat = goatObject.AddComponent<AnimalEntity>();
        Goat.animalSlot = Stall;
        Goat.animalName = "Billy";
        Goat.age = 3;
        Goat.weight = 40;
        Goat.profileIcon = new Sprite("goatIcon", 1, 1);
        (Goat.minPrice, Goat.maxPrice) = (1000, 1000);
        (Goat.minHealth, Goat.maxHealth) = (80, 80);
        (Goat.minBreedQuality, Goat.maxBreedQuality) = (70, 70);
        (Goat.minDiseaseResistance, Goat.maxDiseaseResistance) = (60, 60);
        (Goat.minMarketDemand, Goat.maxMarketDemand) = (50, 50);
        Stall.animals.Add(Goat);

        Scene.Start();
        while (!sellerObject.ActiveSelf) Stall.Draw(); // half the draws close an ordinary stall
        World.Frames(1); // the seller's Start records where it faces
    }

    /// <summary>The price talk's screen, its lines and buttons.</summary>
    public PriceTalkScreen PriceTalkScreen => Manager.Trade.Views.PriceTalk;

    /// <summary>The bubble of a price-talk line.</summary>
    public GameObject Line(PriceTalkLine line) => Manager.Trade.Views.PriceTalk.Dialogue.Lines[(int)line].Bubble;

    /// <summary>The words of a price-talk line.</summary>
    public string Words(PriceTalkLine line) => Manager.Trade.Views.PriceTalk.Dialogue.Lines[(int)line].Words.Content;

    public int Key(string key) => World.Prefs.GetInt(key);

    /// <summary>The probe sees the seller and the player presses talk.</summary>
    public MarketFixture Talk()
    {
        Probe.animalSeller = Seller;
        Manager.StartDialogueWithAnimalSeller();
        return this;
    }

    /// <summary>Talk, open the price talk and let the seller finish its three lines.</summary>
    public MarketFixture PriceTalk()
    {
        Talk();
        Manager.BuyAnimal();
        World.Seconds(3.4);
        return this;
    }

    /// <summary>From the price talk: open the slider, drag to the offer, place it and wait for the seller's answer.</summary>
    public MarketFixture Offer(float value)
    {
        Manager.BargainWithSeller();
        Slider.Value = value;
        Manager.OfferPriceForAnimal();
        World.Seconds(3.2);
        return this;
    }

    /// <summary>Steps frames and gives, for each object, the seconds until it first showed (NaN if it never did).</summary>
    public double[] FirstShown(double seconds, params GameObject?[] objects)
    {
        var shown = Enumerable.Repeat(double.NaN, objects.Length).ToArray();
        double step = World.Clock.StepSeconds;
        for (int frame = 1; frame * step <= seconds + 1e-9; frame++)
        {
            World.Frames(1);
            for (int i = 0; i < objects.Length; i++)
                if (double.IsNaN(shown[i]) && objects[i]!.ActiveSelf) shown[i] = frame * step;
        }
        return shown;
    }

    private GameObject Shown(string name) => World.Create(name, Scene.Root.Transform);
}
