using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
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
    public MarketFixture(params (string key, int value)[] seed)
    {
        Scene = new GameplayFixture();
        World.Prefs.SetInt(Data.ShowIntro, 1);
        foreach (var (key, value) in seed) World.Prefs.SetInt(key, value);
        var root = Scene.Root;
        var m = Manager;

        Probe = World.Create("Probe", root.Transform).AddComponent<RaycastManager>();
        m.raycastManager = Probe;

        var ui = World.Create("Canvas", root.Transform);
        m.talkToSellerScreen = Hidden("talkToSellerScreen", ui);
        m.licenseActiveOptions = Hidden("licenseActiveOptions", m.talkToSellerScreen);
        m.licenseNotActiveOptions = Hidden("licenseNotActiveOptions", m.talkToSellerScreen);
        m.requiredRanchLevelBargainText = Label("requiredRanchLevelBargainText", m.licenseNotActiveOptions);
        m.profileIconImage = Bar("profileIconImage", m.talkToSellerScreen);
        m.nameText = Label("nameText", m.talkToSellerScreen);
        m.ageText = Label("ageText", m.talkToSellerScreen);
        m.weightText = Label("weightText", m.talkToSellerScreen);
        m.priceText = Label("priceText", m.talkToSellerScreen);
        m.healthFill = Bar("healthFill", m.talkToSellerScreen);
        m.breedQualityFill = Bar("breedQualityFill", m.talkToSellerScreen);
        m.diseaseResistanceFill = Bar("diseaseResistanceFill", m.talkToSellerScreen);
        m.marketDemandFill = Bar("marketDemandFill", m.talkToSellerScreen);
        m.healthAmountText = Label("healthAmountText", m.talkToSellerScreen);
        m.breedQualityAmountText = Label("breedQualityAmountText", m.talkToSellerScreen);
        m.diseaseResistanceAmountText = Label("diseaseResistanceAmountText", m.talkToSellerScreen);
        m.marketDemandAmountText = Label("marketDemandAmountText", m.talkToSellerScreen);

        m.bargainPriceScreen = Hidden("bargainPriceScreen", ui);
        (m.dialogue_Intro, m.dialogue_IntroText) = Line("dialogue_Intro", m.bargainPriceScreen);
        (m.dialogue_Praise, m.dialogue_PraiseText) = Line("dialogue_Praise", m.bargainPriceScreen);
        (m.dialogue_Price, m.dialogue_PriceText) = Line("dialogue_Price", m.bargainPriceScreen);
        (m.dialogue_PlayerIntro, m.dialogue_PlayerIntroText) = Line("dialogue_PlayerIntro", m.bargainPriceScreen);
        (m.dialogue_PlayerOffer, m.dialogue_PlayerOfferText) = Line("dialogue_PlayerOffer", m.bargainPriceScreen);
        (m.dialogue_Response, m.dialogue_ResponseText) = Line("dialogue_Response", m.bargainPriceScreen);
        (m.dialogue_FinalResponse, m.dialogue_FinalResponseText) = Line("dialogue_FinalResponse", m.bargainPriceScreen);
        m.offerOptions = Hidden("offerOptions", m.bargainPriceScreen);
        m.continueBtn = Hidden("continueBtn", m.bargainPriceScreen);
        m.closeBtn = World.Create("closeBtn", m.bargainPriceScreen.Transform);

        m.bargainWithSellerScreen = Hidden("bargainWithSellerScreen", ui);
        m.placeOfferBtn = Hidden("placeOfferBtn", m.bargainWithSellerScreen);
        Slider = World.Create("offerSlider", m.bargainWithSellerScreen.Transform).AddComponent<Slider>();
        m.offerSlider = Slider;
        Slider.OnValueChanged.AddListener(_ => m.OnOfferSliderValueChange()); // the scene's binding
        m.successChanceImage = Bar("successChanceImage", m.bargainWithSellerScreen);
        m.successChanceText = Label("successChanceText", m.bargainWithSellerScreen);
        m.playerOfferText = Label("playerOfferText", m.bargainWithSellerScreen);
        m.playerSavingText = Label("playerSavingText", m.bargainWithSellerScreen);
        m.minOfferText = Label("minOfferText", m.bargainWithSellerScreen);
        m.sellerAskingText = Label("sellerAskingText", m.bargainWithSellerScreen);
        m.getBargainsScreen = Hidden("getBargainsScreen", ui);

        m.notEnoughCashScreen = Hidden("notEnoughCashScreen", ui);
        m.purchaseAnimalSccessfulScreen = Hidden("purchaseAnimalSccessfulScreen", ui);
        m.animalDetailScreen = Hidden("animalDetailScreen", ui);
        m.nameTextAnimalDetail = Label("nameTextAnimalDetail", m.animalDetailScreen);
        m.ageTextAnimalDetail = Label("ageTextAnimalDetail", m.animalDetailScreen);
        m.weightTextAnimalDetail = Label("weightTextAnimalDetail", m.animalDetailScreen);
        m.profileIconImageAnimalDetail = Bar("profileIconImageAnimalDetail", m.animalDetailScreen);
        m.purchasedPriceTextAnimalDetail = Label("purchasedPriceTextAnimalDetail", m.animalDetailScreen);
        m.healthFillAnimalDetail = Bar("healthFillAnimalDetail", m.animalDetailScreen);
        m.breedQualityFillAnimalDetail = Bar("breedQualityFillAnimalDetail", m.animalDetailScreen);
        m.diseaseResistanceFillAnimalDetail = Bar("diseaseResistanceFillAnimalDetail", m.animalDetailScreen);
        m.marketDemandFillAnimalDetail = Bar("marketDemandFillAnimalDetail", m.animalDetailScreen);
        m.healthAmountTextAnimalDetail = Label("healthAmountTextAnimalDetail", m.animalDetailScreen);
        m.breedQualityAmountTextAnimalDetail = Label("breedQualityAmountTextAnimalDetail", m.animalDetailScreen);
        m.diseaseResistanceAmountTextAnimalDetail = Label("diseaseResistanceAmountTextAnimalDetail", m.animalDetailScreen);
        m.marketDemandAmountTextAnimalDetail = Label("marketDemandAmountTextAnimalDetail", m.animalDetailScreen);

        m.maleClip.Add(new AudioClip("male1", new float[441]));
        m.maleClip.Add(new AudioClip("male2", new float[441]));
        m.femaleClip.Add(new AudioClip("female1", new float[441]));

        // Tutorial guidance in the state the first ride to the market leaves it.
        var t = Tutorial;
        t.talkToSellerDirection = Shown("talkToSellerDirection", root);
        t.bargainWithSellerDirection = Shown("bargainWithSellerDirection", root);
        t.goatSellerArrow = Shown("goatSellerArrow", root);
        t.cowSellerArrow = Shown("cowSellerArrow", root);
        t.buyAnimalHandIcon = Shown("buyAnimalHandIcon", root);
        t.bargainSliderHandIcon = Hidden("bargainSliderHandIcon", root);
        t.transportToRanchHandIcon = Hidden("transportToRanchHandIcon", root);
        t.loadOnTruckHandIcon = Hidden("loadOnTruckHandIcon", root);
        t.goatArrow = Hidden("goatArrow", root);
        t.cowArrow = Hidden("cowArrow", root);
        t.bargainBtn = Button("bargainBtn", ui, interactable: false);
        t.animalDetailBtn = Button("animalDetailBtn", ui, interactable: true);
        t.loadOnTruckBtn = Button("loadOnTruckBtn", ui, interactable: true);
        t.transportToRanchBtn = Button("transportToRanchBtn", ui, interactable: true);

        var stallObject = World.Create("Stall", root.Transform);
        Stall = stallObject.AddComponent<AnimalSlot>();
        Stall.gameplayManager = m;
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

    private GameObject Hidden(string name, GameObject parent)
    {
        var obj = World.Create(name, parent.Transform);
        obj.SetActive(false);
        return obj;
    }

    private GameObject Shown(string name, GameObject parent) => World.Create(name, parent.Transform);

    private Text Label(string name, GameObject parent) => World.Create(name, parent.Transform).AddComponent<Text>();

    private Image Bar(string name, GameObject parent) => World.Create(name, parent.Transform).AddComponent<Image>();

    private (GameObject, Text) Line(string name, GameObject parent)
    {
        var line = Hidden(name, parent);
        return (line, Label(name + "Text", line));
    }

    private Button Button(string name, GameObject parent, bool interactable)
    {
        var button = World.Create(name, parent.Transform).AddComponent<Button>();
        button.Interactable = interactable;
        return button;
    }
}
