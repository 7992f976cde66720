using Stockyard.Game.Gameplay;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Game.Ranch;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Scenes.Gameplay;

/// <summary>
/// The interaction probe and the action buttons it shows, bound to the operations they start and
/// to what the operations apply to; the player's first-person controller runs the probe at the
/// end of each frame.
/// </summary>
public static class ProbeWiring
{
    /// <summary>A pen is deep: the animal must be reachable from the rail.</summary>
    public const float Reach = 5f;
    /// <summary>Across a market pen and the step back from its rails on both sides.</summary>
    private const float AcrossPen = MarketLayout.StallWidth + 2f * MarketLayout.AtPenMargin;

    /// <summary>
    /// From anywhere at a market pen, its far corner is in reach: corner to corner across the pen
    /// and its margins, and the eye's height over the ground on top, so a player at the front
    /// corner rail reaches an animal that has wandered to the back corner.
    /// </summary>
    public static readonly float PenReach = MathF.Sqrt(2f) * AcrossPen + PlayerRigBuilder.EyeHeight;

    public static (RaycastManager Probe, ActionButtons Actions) Build(GameplayManager manager, TutorialManager tutorial, PlayerRigBuilder.PlayerRig player, Transform buttonsParent)
    {
        var probe = manager.GameObject.AddComponent<RaycastManager>();
        probe.playerCamera = player.Camera;
        probe.interactRange = Reach;
        probe.penReach = PenReach;
        probe.interactableLayer = 1 << MarketBuilder.InteractableLayer;
        probe.isAtPen = MarketLayout.IsAtPen;
        BindTargets(probe, manager);
        manager.UseProbe(probe);

        var actions = ActionButtonsBuilder.Build(buttonsParent, new ActionButtonCallbacks
        {
            TalkToSeller = manager.StartDialogueWithAnimalSeller,
            AnimalDetail = manager.ShowAnimalDetail,
            StartAnimalControl = manager.StartAnimalControl,
            TransportToRanch = manager.OpenTransportOffer,
            LoadOnTruck = manager.LoadAnimalOnTruck,
            PutOnSale = manager.PutAnimalOnSale,
            TalkToBuyer = manager.TalkToBuyer,
        });
        manager.Sales.AttachActionButtons(actions.Root);
        actions.AssignTo(probe);
        tutorial.PointAtActions(actions);
        RaycastManager.Attach(player.Controller, probe);
        return (probe, actions);
    }

    /// <summary>
    /// What the probe takes as in view becomes what the trade, the sale and the buyer's talk apply
    /// to. The controllers are looked up when the probe speaks, as the market's trade is installed
    /// after the probe.
    /// </summary>
    public static void BindTargets(RaycastManager probe, GameplayManager manager)
    {
        probe.BoughtAnimalInView += animal => manager.Trade.AnimalInView = (AnimalEntity)animal;
        probe.StallInView += stall => manager.Sales.SeeStall(((RanchSlotTrigger)stall).ranchAnimalSlot);
        probe.BuyerInView += buyer => manager.Sales.SeeBuyer((Buyer)buyer);
    }
}
