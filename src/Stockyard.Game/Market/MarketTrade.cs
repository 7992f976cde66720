using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Stockyard.Game.Content;
using Stockyard.Game.Market.Screens;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Market;

/// <summary>
/// The trade at a market stall: the talk with its seller, the price talk and the bargaining, and
/// the purchase. It keeps the one trade in progress (who is selling, the price agreed, whether
/// the animal is bought) and the market's cards, and tells whoever listens (the tutorial) what
/// happened through its events. It sits on the gameplay controller's object, so its routines
/// (the talk's lines, the filling bars, the player's turn) stop with that object.
/// </summary>
public sealed partial class MarketTrade : Component
{
    private const float StatFillSeconds = 0.5f;
    private const float PlayerTurnSeconds = 1f;

    /// <summary>"0%" … "100%", so a filling bar writes its label without making a new string each frame.</summary>
    private static readonly string[] PercentLabels = Enumerable.Range(0, 101)
        .Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    /// <summary>The trade in progress: written while playing, never stored.</summary>
    private sealed class Deal
    {
        public AnimalSeller? Seller;
        /// <summary>The asking price once spoken, then the offer once placed: what the purchase takes.</summary>
        public int Price;
        /// <summary>The chance of acceptance the ring shows for the slider's offer.</summary>
        public float Chance;
        public bool OfferAccepted;
        /// <summary>Decided to buy; the animal is the player's only when the talk closes on it.</summary>
        public bool Bought;
    }

    private readonly Deal _deal = new();
    private readonly OfferPlacement _placement = new();
    private MarketViews? _views;
    private Transform? _player;
    private IBoughtAnimals? _boughtAnimals;

    /// <summary>The greetings sellers (and the ranch's buyers) pick from, by sex.</summary>
    public List<AudioClip> MaleVoices { get; } = new();
    public List<AudioClip> FemaleVoices { get; } = new();

    /// <summary>The market's stalls by licence class.</summary>
    public MarketStalls Stalls { get; } = new();

    /// <summary>The bought animal the probe saw last, whose actions the buttons apply to; the probe keeps it up to date.</summary>
    public AnimalEntity? AnimalInView { get; set; }

    /// <summary>A talk opened and its seller turns to the player: pointers at sellers have done their job.</summary>
    public event Action? TalkOpened;
    /// <summary>The player chose to buy at the asking price or to bargain.</summary>
    public event Action? PurchaseChosen;
    /// <summary>The offer slider opened, set to the asking price.</summary>
    public event Action? OfferSliderOpened;
    /// <summary>The offer slider moved, before the card shows the new offer; a listener may move it on.</summary>
    public event Action? OfferSliderMoved;
    /// <summary>An offer is being placed, inside its store scope; a listener may have the seller take it whatever the draw.</summary>
    public event Action<OfferPlacement>? OfferPlacing;
    /// <summary>An animal is being bought, inside the purchase's store scope, before the cash is taken.</summary>
    public event Action? AnimalBuying;
    /// <summary>The purchase is saved, before the stall and the cards show it; the animal, unless the stall no longer shows one.</summary>
    public event Action<AnimalEntity?>? AnimalPurchased;

    public MarketViews Views => _views ?? throw new InvalidOperationException("The market's cards are not bound.");

    /// <summary>The seller of the talk open or last held.</summary>
    public AnimalSeller? Seller => _deal.Seller;
    /// <summary>What the purchase would take: the asking price once spoken, the offer once placed.</summary>
    public int Price => _deal.Price;
    /// <summary>The chance of acceptance shown for the slider's offer.</summary>
    public float Chance => _deal.Chance;
    /// <summary>The seller's answer to the last offer.</summary>
    public bool OfferAccepted => _deal.OfferAccepted;
    /// <summary>True once the player decided to buy in the talk open (an asking price paid or an offer taken).</summary>
    public bool AnimalBought => _deal.Bought;

    public Preferences Prefs => _prefs ??= Engine.Services.Require<Preferences>();
    private Preferences? _prefs;
    private Wallet Wallet => _wallet ??= Wallet.Of(Engine);
    private Wallet? _wallet;
    private PlayerFocus Focus => _focus ??= PlayerFocus.Of(Engine);
    private PlayerFocus? _focus;
    private Notices Notices => _notices ??= Notices.Of(Engine);
    private Notices? _notices;

    /// <summary>The player's body, which sellers turn to and which turns to a bought animal.</summary>
    public Transform PlayerBody => _player ?? throw new InvalidOperationException("The market has no player.");

    /// <summary>
    /// Called once by <see cref="MarketInstall"/>: the cards, the player and the record of bought
    /// animals. From then on every licence check opens the stalls of the licences held.
    /// </summary>
    public void Bind(MarketViews views, Transform player, IBoughtAnimals boughtAnimals)
    {
        _views = views;
        _player = player;
        _boughtAnimals = boughtAnimals;
        var licences = Licences.Of(Engine);
        licences.Checked += () => Stalls.OpenHeld(licences);
    }

    /// <summary>True while a bought animal stands in its market stall.</summary>
    public bool IsWaitingAtMarket(AnimalEntity animal) => _boughtAnimals?.IsWaitingAtMarket(animal) ?? false;

    /// <summary>The greeting voices of one sex.</summary>
    public List<AudioClip> Voices(bool male) => male ? MaleVoices : FemaleVoices;

    /// <summary>
    /// The talk button: the seller the probe sees turns to the player and greets, the on-foot
    /// controls give way to the talk screen, and the screen shows the animal on offer, with the
    /// buying options when the stall's licence is held or the level that unlocks it when not.
    /// </summary>
    public void StartDialogueWithAnimalSeller(AnimalSeller? seller)
    {
        if (seller is null) return;
        var stall = seller.animalSlot;
        if (stall is null)
        {
            Log.Warning($"Seller '{seller.Name}' belongs to no stall; the talk does not open.");
            return;
        }

        if (!Prefs.TryWrite(() => Prefs.SetInt(Data.TalkToSeller, 1))) return;
        _deal.Bought = false;
        _deal.Seller = seller;
        seller.LookAtPlayer();

        Focus.Give(ControlHolder.Card);
        Views.Talk.SetActive(true);
        Views.Talk.ShowOptions(stall.isLicenseActive, LockedStallMessage(stall));
        ShowAnimalStats(stall);
    }

    /// <summary>The seller's side of a talk opening: the banner goes and the listeners hear of it.</summary>
    internal void SellerTurning()
    {
        Notices.HideNotification();
        TalkOpened?.Invoke();
    }

    /// <summary>"Reach level N to unlock", then the licence on its own line.</summary>
    public static string LockedStallMessage(AnimalSlot stall) =>
        Texts.Format("market.lockedStall", stall.levelRequiredToUnlockLicense.ToString(CultureInfo.InvariantCulture), LicenceName(stall.slotType));

    /// <summary>A licence class as the locked-stall message names it: "FOREST".</summary>
    public static string LicenceName(SlotType type) => type switch
    {
        SlotType.FOREST => Texts.Get("licence.name.forest"),
        SlotType.ANCIENT => Texts.Get("licence.name.ancient"),
        _ => Texts.Get("licence.name.domestic"),
    };

    /// <summary>Fills the statistics part of the talk screen from what the stall drew; the bars fill side by side.</summary>
    public void ShowAnimalStats(AnimalSlot animalSlot)
    {
        var card = Views.Talk.Card;
        card.Show(animalSlot.activeAnimalIcon,
            Texts.Format("card.name", animalSlot.activeAnimalName),
            Texts.Format("card.age", Ui.TalkBeats.Invariant(animalSlot.activeAnimalAge)),
            Texts.Format("card.weight", Ui.TalkBeats.Invariant(animalSlot.activeAnimalWeight)),
            Texts.Format("card.price", Ui.TalkBeats.Invariant(animalSlot.activeAnimalPrice)));
        FillStats(card, animalSlot.activeAnimalHealth, animalSlot.activeAnimalBreedQuality,
            animalSlot.activeAnimalDiseaseResistance, animalSlot.activeAnimalMarketDemand);
    }

    /// <summary>
    /// The close buttons of the talk: the seller turns back, the on-foot controls return and the
    /// talk screens go. When the talk ended in a purchase, the purchase is completed here.
    /// </summary>
    public void CloseDialogueWithAnimalSeller()
    {
        var seller = _deal.Seller;
        if (seller is null)
        {
            Log.Warning("Close pressed with no talk with a seller open.");
            return;
        }
        seller.ResetSellerRotation();

        Focus.Give(ControlHolder.WalkingPlayer);
        Views.Talk.SetActive(false);
        Views.PriceTalk.SetActive(false);

        if (!_deal.Bought) return;
        CompletePurchase();
    }

    /// <summary>Turns the player, over a second, to face the animal of the current seller's stall.</summary>
    public void LookAtAnimal()
    {
        var animal = _deal.Seller?.animalSlot?.currentAnimal;
        if (animal is null)
        {
            Log.Warning("No stall animal to turn the player towards.");
            return;
        }
        var toAnimal = MathUtil.Flat(animal.Transform.Position - PlayerBody.Position);
        if (!TimedTurn.IsWorthTurning(toAnimal)) return;
        StartCoroutine(TimedTurn.Run(PlayerBody, TimedTurn.Facing(toAnimal), PlayerTurnSeconds, Time));
    }

    /// <summary>
    /// Fills a statistics bar from empty to <paramref name="targetFill"/> percent over half a
    /// second, counting its label up with it. The bar holds itself to 0..1, so a value above 100
    /// shows a full bar and "100%".
    /// </summary>
    public IEnumerator FillImage(Image image, float targetFill, Text amountText)
    {
        float target = targetFill / 100f;
        float elapsed = 0f;
        const float start = 0f;
        amountText.Content = PercentLabels[0];
        while (elapsed < StatFillSeconds)
        {
            elapsed += Time.DeltaTime;
            image.FillAmount = start + MathUtil.Clamp01(elapsed / StatFillSeconds) * (target - start);
            amountText.Content = PercentLabel(image.FillAmount);
            yield return null;
        }
        image.FillAmount = target;
    }

    /// <summary>The label of a 0..1 fill: the nearest whole percent, a half going to the even one (12.5 reads 12).</summary>
    public static string PercentLabel(float fill) => PercentLabels[(int)MathF.Round(MathUtil.Clamp01(fill) * 100f)];

    /// <summary>Fills a card's four bars side by side, in the card's order.</summary>
    private void FillStats(AnimalCardView card, int health, int breedQuality, int diseaseResistance, int marketDemand)
    {
        StartFill(card.Health, health);
        StartFill(card.BreedQuality, breedQuality);
        StartFill(card.DiseaseResistance, diseaseResistance);
        StartFill(card.MarketDemand, marketDemand);
    }

    private void StartFill(StatBar bar, int percent) => StartCoroutine(FillImage(bar.Fill, percent, bar.Amount));

    /// <summary>The seller of the talk in progress and its stall; a talk without them is logged once and goes no further.</summary>
    private bool TryGetTalk([NotNullWhen(true)] out AnimalSeller? seller, [NotNullWhen(true)] out AnimalSlot? stall)
    {
        seller = _deal.Seller;
        stall = seller?.animalSlot;
        if (seller is not null && stall is not null) return true;
        Log.Warning("The price talk has no seller with a stall.");
        return false;
    }
}

/// <summary>An offer being placed, as the listeners of <see cref="MarketTrade.OfferPlacing"/> see it.</summary>
public sealed class OfferPlacement
{
    /// <summary>Set by a listener when the seller takes this offer whatever the draw (the tutorial's first offer).</summary>
    public bool AlwaysAccepted { get; set; }
}
