using System.Collections;
using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch.Screens;
using Stockyard.Platform.Core;
using static Stockyard.Game.Ui.TalkBeats;

namespace Stockyard.Game.Ranch;

/// <summary>
/// The talk with a buyer at a stall on sale: the buyer's greeting, praise and offer, then the
/// player accepts (the animal is sold, paid for and gone in one commit) or rejects (the stall's
/// other buyer comes).
/// </summary>
public sealed partial class RanchSales
{
    /// <summary>What the buyer of the talk in progress offered; written while playing, never stored.</summary>
    public int OfferedPrice { get; private set; }

    /// <summary>The talk-to-buyer button: the buyer the probe saw turns to the player, greets and makes an offer.</summary>
    public void TalkToBuyer()
    {
        if (BuyerInView is not { } buyer)
        {
            Log.Warning("Talk to buyer pressed with no buyer in view.");
            return;
        }
        buyer.LookAtPlayer();
        _host.StartCoroutine(BuyerTalk());
    }

    /// <summary>The buyer's greeting with its name, a praise of the animal and the offer, then accept and reject.</summary>
    private IEnumerator BuyerTalk()
    {
        var talk = Views.BuyerTalk;
        ActionButtons?.SetActive(false);
        Focus.Give(ControlHolder.Card);
        talk.Clear();
        talk.SetActive(true);
        yield return Wait07;

        if (BuyerInView is not { } speaker) yield break;
        talk.Say(BuyerTalkLine.Intro, speaker.PickLine(speaker.IntroDialogue) + " " + speaker.buyerName + ".");
        yield return Wait13;

        talk.Say(BuyerTalkLine.Praise, speaker.PickLine(speaker.PraiseDialogue));
        yield return Wait07;

        var stall = speaker.ranchAnimalSlot;
        if (stall is null)
        {
            Log.Warning($"Buyer '{speaker.buyerName}' belongs to no stall; no offer.");
            yield break;
        }
        OfferedPrice = stall.GetIdealPrice();
        talk.Say(BuyerTalkLine.Price, speaker.PickLine(speaker.PriceDialogue)
            + " <sprite name=cash> <color=green>" + Invariant(OfferedPrice) + "</color>");
        yield return Wait05;

        talk.BuyerOptions.SetActive(true);
    }

    /// <summary>
    /// The accept button: the stall's record goes and the cash and experience of the sale come in
    /// one commit, so closing or killing the game at any point sells the animal exactly once or
    /// not at all. Then the sale screen shows the price and the profit, and the stall empties.
    /// </summary>
    public void AcceptBuyerOffer()
    {
        var stall = BuyerInView?.ranchAnimalSlot;
        if (stall is null || !stall.isSlotOccupied)
        {
            Log.Warning("Accept pressed with no buyer at an occupied stall.");
            return;
        }
        int offer = OfferedPrice;
        int profit = offer - stall.purchasedPrice;
        string sold = $"sold the {stall.Occupant?.animalName ?? "animal"} (ranch kind {Prefs.GetInt(stall.Key(RanchAnimalSlot.AnimalIndexSuffix))}, "
            + $"bought for {Prefs.GetInt(stall.Key(RanchAnimalSlot.PurchasedPriceSuffix))}) from {stall.slotName} for {offer}";
        if (!Prefs.TryWrite(() =>
            {
                stall.SlotData_Delete();
                Wallet.AddXP(ExperienceRule.XpPerSale);
                Wallet.AddCash(offer, sold);
            })) return;

        var soldCard = Views.Sold;
        soldCard.SoldPrice.Content = Texts.Format("ranch.soldPrice", Invariant(offer));
        soldCard.ProfitEarned.Content = Texts.Format("ranch.profitEarned", Invariant(profit));
        Views.BuyerTalk.SetActive(false);
        soldCard.SetActive(true);
        stall.HideAnimalInSlot();
        ActionButtons?.SetActive(true);
        Focus.Give(ControlHolder.WalkingPlayer);
        Wallet.RingTill();
    }

    /// <summary>The reject button: this buyer walks back and the stall's other buyer comes with an offer of its own.</summary>
    public void RejectBuyerOffer()
    {
        var stall = BuyerInView?.ranchAnimalSlot;
        if (stall is null)
        {
            Log.Warning("Reject pressed with no buyer at a stall.");
        }
        else
        {
            stall.RejectAndRespawnBuyer();
        }
        Views.BuyerTalk.SetActive(false);
        ActionButtons?.SetActive(true);
        Focus.Give(ControlHolder.WalkingPlayer);
    }
}
