using Stockyard.Game.Player;

namespace Stockyard.Game.Tutorial;

/// <summary>The action buttons the tutorial points at and locks while it leads the first trade.</summary>
public sealed partial class TutorialManager
{
    /// <summary>Called once by the scene's builder with the probe's action buttons.</summary>
    public void PointAtActions(ActionButtons actions)
    {
        animalDetailBtn = actions.AnimalDetailBtn;
        transportToRanchBtn = actions.TransportToRanchBtn;
        loadOnTruckBtn = actions.LoadOnTruckBtn;
        // The action buttons stack in rows: their hands point in from the side, so none covers the button below.
        transportToRanchHandIcon = HandIcon.Beside(actions.TransportToRanchBtn.Transform, "TransportToRanchHandIcon");
        loadOnTruckHandIcon = HandIcon.Beside(actions.LoadOnTruckBtn.Transform, "LoadOnTruckHandIcon");
        buyTalkHandIcon = HandIcon.Beside(actions.TalkToSellerBtn.Transform, "BuyTalkHandIcon");
    }
}
