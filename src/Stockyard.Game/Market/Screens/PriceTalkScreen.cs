using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Market.Screens;

/// <summary>The lines of the price talk, in the order they are spoken and laid out.</summary>
public enum PriceTalkLine { Intro, Praise, Price, PlayerIntro, PlayerOffer, Response, FinalResponse }

/// <summary>
/// The price talk with a seller: the seller's and the player's lines, then the choices (buy at the
/// asking price or bargain), and after an offer the button that follows the seller's answer.
/// </summary>
public sealed class PriceTalkScreen(
    GameObject root, DialogueView dialogue, GameObject offerOptions, Button buyButton, Button bargainButton, Button leaveButton,
    Button continueButton, Button closeButton) : View(root)
{
    public DialogueView Dialogue { get; } = dialogue;
    /// <summary>Buy at the asking price, or bargain.</summary>
    public GameObject OfferOptions { get; } = offerOptions;
    /// <summary>Pays the asking price.</summary>
    public Button BuyButton { get; } = buyButton;
    /// <summary>Opens the offer slider.</summary>
    public Button BargainButton { get; } = bargainButton;
    /// <summary>Walks away before any offer.</summary>
    public Button LeaveButton { get; } = leaveButton;
    /// <summary>Pays an accepted offer.</summary>
    public Button ContinueButton { get; } = continueButton;
    /// <summary>Ends the talk after a refused offer.</summary>
    public Button CloseButton { get; } = closeButton;
    public GameObject ContinueBtn => ContinueButton.GameObject;
    public GameObject CloseBtn => CloseButton.GameObject;

    public void Say(PriceTalkLine line, string words) => Dialogue.Show((int)line, words);

    /// <summary>
    /// A fresh talk: no line, no choice, no closing button shown yet. The pay button goes too: left
    /// up from an earlier accepted offer it would pay that offer's price for this seller's animal.
    /// </summary>
    public void Clear()
    {
        OfferOptions.SetActive(false);
        CloseBtn.SetActive(false);
        ContinueBtn.SetActive(false);
        Dialogue.HideAll();
    }
}
