using Stockyard.Game.Progress;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Gameplay;

/// <summary>The talk with a buyer and the sale it ends in: kept by the ranch's sales.</summary>
public sealed partial class GameplayManager
{
    /// <summary>Every sale is worth this much experience, whatever the price.</summary>
    public const int XpPerSale = ExperienceRule.XpPerSale;

    /// <summary>The action buttons, held back while a buyer talks.</summary>
    public GameObject? allButtons { get => Sales.ActionButtons; set => Sales.AttachActionButtons(value); }

    public void TalkToBuyer() => Sales.TalkToBuyer();
    public void AcceptBuyerOffer() => Sales.AcceptBuyerOffer();
    public void RejectBuyerOffer() => Sales.RejectBuyerOffer();
}
