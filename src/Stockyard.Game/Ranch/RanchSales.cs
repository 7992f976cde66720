using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Ranch;

/// <summary>
/// The ranch's selling: its stalls, what the interaction probe last saw there, an arriving animal
/// taking a stall, putting an animal on sale, and the talk with a buyer that ends in a sale or a
/// refusal. Cash and experience go through the wallet, the controls through the focus, the banner
/// through the notices. Its routines run on the gameplay scene's host component, so they stop
/// with it. The tutorial follows the sale through the events raised here.
/// </summary>
public sealed partial class RanchSales
{
    private readonly Component _host;
    private readonly List<RanchAnimalSlot> _stalls = new();
    private RanchViews? _views;
    private Preferences? _prefs;
    private Wallet? _wallet;
    private PlayerFocus? _focus;
    private Notices? _notices;

    /// <param name="host">The component the talks' routines run on: the gameplay scene's controller.</param>
    public RanchSales(Component host) => _host = host;

    /// <summary>The progress store; every read comes from its in-memory copy.</summary>
    public Preferences Prefs => _prefs ??= _host.Engine.Services.Require<Preferences>();
    private Wallet Wallet => _wallet ??= Wallet.Of(_host.Engine);
    private PlayerFocus Focus => _focus ??= PlayerFocus.Of(_host.Engine);
    private Notices Notices => _notices ??= Notices.Of(_host.Engine);
    private Rng Random => _host.Random;

    /// <summary>The ranch's stalls in their fixed order; an arriving animal takes the first free one.</summary>
    public IReadOnlyList<RanchAnimalSlot> Stalls => _stalls;

    /// <summary>The stall the probe saw last, or none.</summary>
    public RanchAnimalSlot? StallInView { get; private set; }

    /// <summary>The buyer the probe saw last, or none: the one a talk goes to.</summary>
    public Buyer? BuyerInView { get; private set; }

    /// <summary>The action buttons, held back while a buyer talks.</summary>
    public GameObject? ActionButtons { get; private set; }

    public RanchViews Views => _views ?? throw new InvalidOperationException("The ranch's cards are not built.");

    /// <summary>Called by the ranch's install once its cards are built.</summary>
    public void Bind(RanchViews views) => _views = views;

    /// <summary>Called once the stalls are built, in their fixed order.</summary>
    public void AddStalls(IEnumerable<RanchAnimalSlot> stalls) => _stalls.AddRange(stalls);

    /// <summary>Called with the action buttons once they are built.</summary>
    public void AttachActionButtons(GameObject? buttons) => ActionButtons = buttons;

    /// <summary>Called by the probe when a stall comes into view: the operations at a stall act on it.</summary>
    public void SeeStall(RanchAnimalSlot? stall) => StallInView = stall;

    /// <summary>Called by the probe when a buyer's button appears: a talk goes to this buyer.</summary>
    public void SeeBuyer(Buyer? buyer) => BuyerInView = buyer;

    /// <summary>
    /// Called when a bought animal reaches the ranch: it takes the first free stall, whose record
    /// is written in one commit before the animal shows. With every stall taken, a stall drawn at
    /// random gives up its animal (and any sale of it) for the new one, and the banner says which.
    /// </summary>
    public void ShowAnAnimalInRanch(int animalIndex, int purchasedPrice)
    {
        if (_stalls.Count == 0)
        {
            Log.Warning("An animal arrived at a ranch with no stalls.");
            return;
        }
        var stall = _stalls.Find(s => !s.isSlotOccupied)
            ?? _stalls[Random.Range(0, _stalls.Count)];
        var replaced = stall.isSlotOccupied ? stall.Occupant : null;

        if (!Prefs.TryWrite(() =>
            {
                if (replaced is not null)
                    SaveLog.Write(Prefs, $"ranch full, the {replaced.animalName} (ranch kind {Prefs.GetInt(stall.Key(RanchAnimalSlot.AnimalIndexSuffix))}, "
                        + $"bought for {Prefs.GetInt(stall.Key(RanchAnimalSlot.PurchasedPriceSuffix))}) in {stall.slotName} made way.");
                stall.SlotData_Write(animalIndex, purchasedPrice);
            }))
            return;

        stall.purchasedPrice = purchasedPrice;
        stall.ShowAnimalInSlot(animalIndex);
        if (replaced is not null)
        {
            string arrived = stall.Occupant?.ShownName ?? Texts.Get("word.newAnimal");
            Notices.ShowNotification(Texts.Format("notice.ranchFull", replaced.ShownName, stall.label, arrived));
        }
    }
}
