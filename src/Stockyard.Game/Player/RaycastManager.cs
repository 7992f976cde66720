using System.Numerics;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Player;

/// <summary>
/// Looks where the first-person camera looks, once per frame, and offers the matching action
/// buttons: talk to a seller, the bought-animal actions, take control of a led animal, put a
/// ranch stall's animal on sale, talk to a buyer. It remembers what it saw so that the operation
/// behind each button knows what it applies to, and says when a bought animal, a ranch stall or a
/// buyer is taken as the one the actions apply to. It knows what it sees only by the probe
/// targets' interfaces (see ProbeTargets.cs). Buttons are shown and hidden by activating their
/// objects, and only touched when their state must change.
/// </summary>
public sealed class RaycastManager : Component
{
    /// <summary>Radius of the sphere swept along the view: a little forgiving, so thin legs and posts are easy to aim at.</summary>
    public const float ProbeRadius = 0.25f;

    public Camera playerCamera = null!;
    /// <summary>How far the probe reaches, in world units.</summary>
    public float interactRange = 1.5f;
    /// <summary>
    /// How far it reaches an animal or seller in a market pen while the player stands at that pen
    /// (inside it or at its rails, on any side): a pen is wider than the plain reach, and an animal
    /// near its front must still be usable from the back and far side rails.
    /// </summary>
    public float penReach;
    /// <summary>True when a point in a pen's own space (the eye, seen from the pen) stands at that pen: inside or at its rails.</summary>
    public Func<Vector3, bool> isAtPen = _ => false;
    /// <summary>Layers the probe can hit; all by default.</summary>
    public int interactableLayer = -1;
    public GameObject TalkToSellerBtn = null!;
    public GameObject StartAnimalControlBtn = null!;
    /// <summary>The group of actions offered at a bought animal (details, paid transport, load on truck).</summary>
    public GameObject purchasedAnimalActions = null!;
    public GameObject putOnSaleBtn = null!;
    public GameObject talkToBuyerBtn = null!;
    /// <summary>The seller in view, whom the talk button talks to; empty when none is.</summary>
    public IProbeSeller? animalSeller;
    /// <summary>The market animal in view; empty when none is.</summary>
    public IProbeAnimal? animalEntity;
    /// <summary>The ranch stall marker seen last; dropped only when the probe sees nothing at all.</summary>
    public IProbeStall? ranchSlotTrigger;
    // What the last hit carried; one hit may carry several.
    private bool _seller;
    private bool _animal;
    private bool _animalMover;
    private bool _ranchSlot;
    private bool _buyer;
    /// <summary>True while the probe reaches something it offers an action for; the crosshair shows it.</summary>
    public bool reachesInteractable { get; private set; }

    /// <summary>A bought animal came into view: the bought-animal actions now apply to it.</summary>
    public event Action<IProbeAnimal>? BoughtAnimalInView;
    /// <summary>A ranch stall's marker came into view: putting on sale now applies to its stall (raised before its button changes).</summary>
    public event Action<IProbeStall>? StallInView;
    /// <summary>A buyer came into view with the talk button down: the talk now goes to this buyer (raised before the button shows).</summary>
    public event Action<IProbeBuyer>? BuyerInView;

    private PhysicsWorld? _physics;

    /// <summary>
    /// Points the player's first-person controller at the probe: the controller calls it at the
    /// end of each frame's own work, and skips it while paused.
    /// </summary>
    public static void Attach(FirstPersonController controller, RaycastManager probe) =>
        controller.LateFrameHook = () => probe.RaycastHitInteraction();

    /// <summary>One probe step; called by the player's first-person controller at the end of its frame.</summary>
    public void RaycastHitInteraction()
    {
        var eye = playerCamera.Transform;
        // This engine's own world, not whichever world last ran on the thread.
        var physics = _physics ??= Engine.System<PhysicsWorld>();
        float sweep = MathF.Max(interactRange, penReach);
        if (!physics.SphereCast(eye.Position, ProbeRadius, eye.Forward, sweep, interactableLayer, out var hit)
            || hit.GameObject is not { } target
            || hit.Distance > interactRange && !InReachAtItsPen(target, eye.Position))
        {
            RaycastNotHitAnything();
            return;
        }

        var seller = target.GetComponent<IProbeSeller>();
        var animal = target.GetComponent<IProbeAnimal>();
        var mover = target.GetComponent<CharacterMover>();
        var stall = target.GetComponent<IProbeStall>();
        var buyer = target.GetComponent<IProbeBuyer>();
        _seller = seller is not null;
        _animal = animal is not null;
        _animalMover = mover is not null;
        _ranchSlot = stall is not null;
        _buyer = buyer is not null;
        reachesInteractable = _seller || _animal || _animalMover || _ranchSlot || _buyer;

        // A seller already held is kept, so looking straight from one seller to the next still talks to the first.
        if (_seller) animalSeller ??= seller;
        else animalSeller = null;
        SetShown(TalkToSellerBtn, _seller);

        if (_animal)
        {
            animalEntity ??= animal;
            // An animal not yet bought leaves the bought-animal actions as they were.
            if (animalEntity!.IsPurchased)
            {
                SetShown(purchasedAnimalActions, true);
                BoughtAnimalInView?.Invoke(animalEntity);
            }
        }
        else
        {
            animalEntity = null;
            SetShown(purchasedAnimalActions, false);
        }

        SetShown(StartAnimalControlBtn, _animalMover);

        // Looking away from a stall at something else keeps the stall and its button as they are.
        if (_ranchSlot)
        {
            ranchSlotTrigger = stall;
            StallInView?.Invoke(stall!);
            SetShown(putOnSaleBtn, stall!.OffersPutOnSale);
        }

        // The buyer written when the button appeared stays the one the talk goes to.
        if (_buyer)
        {
            if (!talkToBuyerBtn.ActiveSelf)
            {
                BuyerInView?.Invoke(buyer!);
                talkToBuyerBtn.SetActive(true);
            }
        }
        else
        {
            SetShown(talkToBuyerBtn, false);
        }
    }

    /// <summary>
    /// Drops the held seller, animal and stall and hides every action. What was said to be in
    /// view (bought animal, ranch stall, buyer) stays as the last thing seen.
    /// </summary>
    public void RaycastNotHitAnything()
    {
        reachesInteractable = false;
        animalSeller = null;
        SetShown(TalkToSellerBtn, false);
        animalEntity = null;
        SetShown(purchasedAnimalActions, false);
        SetShown(StartAnimalControlBtn, false);
        ranchSlotTrigger = null;
        SetShown(putOnSaleBtn, false);
        SetShown(talkToBuyerBtn, false);
    }

    /// <summary>Past the plain reach, only an animal or seller of the market pen the player stands at counts.</summary>
    private bool InReachAtItsPen(GameObject target, Vector3 eye)
    {
        var pen = target.GetComponent<IProbeAnimal>()?.Pen ?? target.GetComponent<IProbeSeller>()?.Pen;
        return pen is not null && isAtPen(pen.InverseTransformPoint(eye));
    }

    private static void SetShown(GameObject button, bool shown)
    {
        if (button.ActiveSelf != shown) button.SetActive(shown);
    }
}
