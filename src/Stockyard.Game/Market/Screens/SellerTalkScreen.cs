using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Market.Screens;

/// <summary>
/// The talk at a stall: the card of the animal on offer, and under it either the buying options
/// (a licence the player holds) or the note of the level that unlocks the stall.
/// </summary>
public sealed class SellerTalkScreen(
    GameObject root, AnimalCardView card, GameObject licenseActiveOptions, GameObject licenseNotActiveOptions, Text requiredLevel,
    Button buyButton, Button closeButton, Button exitButton) : View(root)
{
    public AnimalCardView Card { get; } = card;
    public GameObject LicenseActiveOptions { get; } = licenseActiveOptions;
    public GameObject LicenseNotActiveOptions { get; } = licenseNotActiveOptions;
    /// <summary>"Reach level N to unlock" under a locked stall.</summary>
    public Text RequiredLevel { get; } = requiredLevel;
    /// <summary>Opens the price talk.</summary>
    public Button BuyButton { get; } = buyButton;
    /// <summary>Ends the talk at a licensed stall.</summary>
    public Button CloseButton { get; } = closeButton;
    /// <summary>Ends the talk at a locked stall.</summary>
    public Button ExitButton { get; } = exitButton;

    /// <summary>Shows the buying options when the stall's licence is held, else the locked note with its message.</summary>
    public void ShowOptions(bool licensed, string lockedMessage)
    {
        LicenseActiveOptions.SetActive(licensed);
        LicenseNotActiveOptions.SetActive(!licensed);
        if (!licensed) RequiredLevel.Content = lockedMessage;
    }
}
