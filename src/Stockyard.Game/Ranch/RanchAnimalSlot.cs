using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Ranch;

/// <summary>
/// A stall at the ranch. It holds at most one bought animal, shown as one of its own display
/// models, remembers what the player paid and, once an asking price is set, sends its two buyers
/// in turn. Its record lives in the store under its <see cref="slotName"/> followed by a field
/// name, so the stall looks the same after a restart, a sale in progress included.
/// The stall's store writes and what it shows are separate methods: a game action writes the
/// record inside one store commit and only then changes what the player sees.
/// </summary>
public sealed class RanchAnimalSlot : Component
{
    public const string OccupiedSuffix = "isSlotOccupied";
    public const string AnimalIndexSuffix = "animalIndex";
    public const string PurchasedPriceSuffix = "purchasedPrice";
    public const string SalePriceSuffix = "salePrice";

    /// <summary>The ranch's selling, whose store the stall's record lives in.</summary>
    public RanchSales? sales;
    /// <summary>Unique among the stalls: it starts every key of the stall's record.</summary>
    public string slotName = "";
    /// <summary>The name on the stall's sign, for what the player is told about it.</summary>
    public string label = "";
    public bool isSlotOccupied;
    public bool isOnSale;
    /// <summary>What the interaction probe hits; enabled exactly while an animal stands here.</summary>
    public Collider? slotTrigger;
    /// <summary>Shown while an animal stands here and no buyer has been sent for it yet.</summary>
    public GameObject? onSaleIcon;
    /// <summary>Where a turned-down buyer walks back to.</summary>
    public Transform? buyerInitialPoint;
    /// <summary>Where a buyer waits, in front of the stall.</summary>
    public Transform? buyerTargetPoint;
    public int purchasedPrice;
    public int salePrice;
    /// <summary>The stall's two buyers, sent alternately.</summary>
    public List<Buyer> buyers = new();
    /// <summary>One display model per kind of animal, at the index of the kind's place in the ranch.</summary>
    public List<RanchAnimalEntity> ranchAnimalEntity = new();
    /// <summary>The buyer sent last; 1 at the start, so the first one sent is buyer 0.</summary>
    public int buyerIndex = 1;

    private Preferences? Prefs => sales?.Prefs;

    /// <summary>The model standing in the stall, or none.</summary>
    public RanchAnimalEntity? Occupant { get; private set; }

    public string Key(string suffix) => slotName + suffix;

    protected override void Start()
    {
        if (slotTrigger is not null) slotTrigger.Enabled = false;
        isOnSale = false;
        onSaleIcon?.SetActive(false);
        SlotData_Read();
    }

    /// <summary>Restores the stall from its record when the scene starts; a stall on sale sends its buyer at once.</summary>
    public void SlotData_Read()
    {
        var prefs = Prefs;
        if (prefs is null)
        {
            Log.Warning($"Ranch stall '{Name}' has no ranch sales; it stays empty.");
            return;
        }
        if (!prefs.HasKey(Key(OccupiedSuffix))) return;

        // An edited or damaged record: each field that cannot be used is named in one warning, and
        // what can be put right is, in one commit. An animal without a model to show stays, unseen
        // and for sale; a lost price paid becomes the kind's lowest; a lost asking price takes the
        // animal off sale.
        var repairs = new List<Action>();
        if (!prefs.HasKey(Key(AnimalIndexSuffix)))
        {
            // A flag without a record of the animal: nothing was bought into this stall.
            ProgressValues.Warn(prefs, Key(OccupiedSuffix), $"but stall '{slotName}' has no record of an animal; the stall is emptied");
            Repair(prefs, [SlotData_Delete]);
            return;
        }
        int? index = ProgressValues.Usable(prefs, Key(AnimalIndexSuffix), 0, ranchAnimalEntity.Count - 1);
        if (index is null)
            ProgressValues.Warn(prefs, Key(AnimalIndexSuffix), $"not one of the {ranchAnimalEntity.Count} animals stall '{slotName}' shows; its animal stays unseen");
        if (ProgressValues.Usable(prefs, Key(OccupiedSuffix), 1, 1) is null)
        {
            ProgressValues.Warn(prefs, Key(OccupiedSuffix), "where an occupied stall holds 1; it is put right and the animal stays");
            repairs.Add(() => prefs.SetInt(Key(OccupiedSuffix), 1));
        }
        if (ProgressValues.Usable(prefs, Key(PurchasedPriceSuffix), 1, ContentValidator.HighestPrice) is int paid)
        {
            purchasedPrice = paid;
        }
        else
        {
            var kind = index is int i ? ranchAnimalEntity[i] : null;
            int lowest = Math.Max(1, kind?.lowestPrice ?? 1);
            ProgressValues.Warn(prefs, Key(PurchasedPriceSuffix), $"not a price paid (1..{ContentValidator.HighestPrice}); the animal counts as bought at {lowest}, its kind's lowest price");
            repairs.Add(() => prefs.SetInt(Key(PurchasedPriceSuffix), lowest));
            purchasedPrice = lowest;
        }
        int? asking = null;
        if (prefs.HasKey(Key(SalePriceSuffix)))
        {
            asking = StoredAskingPrice(prefs, Key(SalePriceSuffix));
            if (asking is null)
            {
                ProgressValues.Warn(prefs, Key(SalePriceSuffix), "not an asking price the sale screen gives; the animal is taken off sale");
                repairs.Add(() => prefs.DeleteKey(Key(SalePriceSuffix)));
            }
        }
        Repair(prefs, repairs);

        ShowAnimalInSlot(index ?? -1, warn: index is not null);
        if (asking is int price)
        {
            SetSalePrice(price);
            SpawnBuyer();
        }
    }

    /// <summary>The asking price stored under <paramref name="key"/> when it is one the sale screen can give; null otherwise.</summary>
    public static int? StoredAskingPrice(Preferences prefs, string key) =>
        ProgressValues.Usable(prefs, key, 1, ContentValidator.HighestPrice + BuyerPricing.HighestMarkupTo);

    /// <summary>Saves the repairs of a damaged record together; while saving fails they wait for the next start.</summary>
    private static void Repair(Preferences prefs, List<Action> repairs)
    {
        if (repairs.Count == 0 || prefs.HasUnsavedFailure) return;
        prefs.TryWrite(() =>
        {
            foreach (var repair in repairs) repair();
        });
    }

    /// <summary>Writes the record of a newly arrived animal; any asking price of an earlier occupant goes. Runs inside the arrival's store commit.</summary>
    public void SlotData_Write(int animalIndex, int price)
    {
        var prefs = Prefs!;
        prefs.SetInt(Key(OccupiedSuffix), 1);
        prefs.SetInt(Key(AnimalIndexSuffix), animalIndex);
        prefs.SetInt(Key(PurchasedPriceSuffix), price);
        if (prefs.HasKey(Key(SalePriceSuffix))) prefs.DeleteKey(Key(SalePriceSuffix));
    }

    /// <summary>Writes the asking price, which marks the stall on sale. Runs inside the store commit of setting the price.</summary>
    public void SlotData_WriteSalePrice(int price) => Prefs!.SetInt(Key(SalePriceSuffix), price);

    /// <summary>
    /// Removes the record of a sold animal. The paid price stays behind; it is overwritten when
    /// the stall is filled again and never read while the stall is empty. Runs inside the sale's commit.
    /// </summary>
    public void SlotData_Delete()
    {
        var prefs = Prefs!;
        prefs.DeleteKey(Key(OccupiedSuffix));
        prefs.DeleteKey(Key(AnimalIndexSuffix));
        prefs.DeleteKey(Key(SalePriceSuffix));
    }

    /// <summary>
    /// Shows an arrived animal (its record already written, <see cref="purchasedPrice"/> already
    /// set): the stall is occupied, findable and marked. Whatever stood here before goes first, with
    /// its sale and its buyers, so a full ranch never shows two animals in one stall. An index
    /// outside the stall's models (an edited or older store) shows no model, with one warning.
    /// </summary>
    public void ShowAnimalInSlot(int animalIndex) => ShowAnimalInSlot(animalIndex, warn: true);

    private void ShowAnimalInSlot(int animalIndex, bool warn)
    {
        ClearOccupant();
        isSlotOccupied = true;
        if (animalIndex >= 0 && animalIndex < ranchAnimalEntity.Count)
        {
            Occupant = ranchAnimalEntity[animalIndex];
            Occupant.GameObject.SetActive(true);
        }
        else if (warn)
        {
            Log.Warning($"Ranch stall '{slotName}' was given animal {animalIndex}, but it has models 0..{ranchAnimalEntity.Count - 1}; it shows none.");
        }
        if (slotTrigger is not null) slotTrigger.Enabled = true;
        onSaleIcon?.SetActive(true);
    }

    /// <summary>
    /// Empties the stall after a sale (its record is deleted in the sale's commit): no model,
    /// marker or hit volume; the buyers shown walk off and go.
    /// </summary>
    public void HideAnimalInSlot()
    {
        ClearOccupant(buyersWalkAway: true);
        if (slotTrigger is not null) slotTrigger.Enabled = false;
    }

    /// <summary>Marks the stall on sale at the asking price (stored in the same action's commit); the caller sends the buyer.</summary>
    public void SetSalePrice(int price)
    {
        salePrice = price;
        isOnSale = true;
    }

    /// <summary>Sends the next buyer to the stall; a buyer that becomes active walks in from its spawn point.</summary>
    public void SpawnBuyer()
    {
        if (buyers.Count < 2)
        {
            Log.Warning($"Ranch stall '{slotName}' needs two buyers to send one; it has {buyers.Count}.");
            return;
        }
        buyerIndex = buyerIndex == 0 ? 1 : 0;
        var next = buyers[buyerIndex];
        next.GameObject.SetActive(true);
        if (buyerTargetPoint is not null) next.SetAgentDestination(buyerTargetPoint.Position);
        onSaleIcon?.SetActive(false);
    }

    /// <summary>Sends the buyer sent last back to the initial point and the other one in; the one turned down stays where it stops.</summary>
    public void RejectAndRespawnBuyer()
    {
        if (buyers.Count < 2)
        {
            Log.Warning($"Ranch stall '{slotName}' needs two buyers to send one; it has {buyers.Count}.");
            return;
        }
        if (buyerInitialPoint is not null) buyers[buyerIndex].SetAgentDestination(buyerInitialPoint.Position);
        SpawnBuyer();
    }

    /// <summary>The price a buyer offers for the occupant (see <see cref="BuyerPricing.Offer"/>), drawn afresh each call.</summary>
    public int GetIdealPrice() =>
        BuyerPricing.Offer(purchasedPrice, salePrice, () => Prefs is { } prefs ? ProgressValues.Level(prefs) : 0, Random);

    /// <summary>No model, no marker, no sale, no buyers: the stall as before anything arrived.</summary>
    private void ClearOccupant(bool buyersWalkAway = false)
    {
        isSlotOccupied = false;
        isOnSale = false;
        salePrice = 0;
        onSaleIcon?.SetActive(false);
        foreach (var model in ranchAnimalEntity)
            if (model.GameObject.ActiveSelf) model.GameObject.SetActive(false);
        foreach (var buyer in buyers)
        {
            if (!buyer.GameObject.ActiveSelf) continue;
            if (buyersWalkAway) buyer.WalkAway();
            else buyer.GameObject.SetActive(false);
        }
        buyerIndex = 1;
        Occupant = null;
    }
}
