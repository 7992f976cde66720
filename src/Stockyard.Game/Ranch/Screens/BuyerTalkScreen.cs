using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Ranch.Screens;

/// <summary>The panels of the talk with a buyer, in the order they are laid out.</summary>
public enum BuyerTalkLine { Intro, Praise, Price, PlayerIntro }

/// <summary>The talk with a buyer: the buyer's greeting, praise and offer, then accept or reject.</summary>
public sealed class BuyerTalkScreen(GameObject root, DialogueView dialogue, GameObject buyerOptions) : View(root)
{
    public DialogueView Dialogue { get; } = dialogue;
    /// <summary>Accept and reject, shown once the offer has been made.</summary>
    public GameObject BuyerOptions { get; } = buyerOptions;

    public void Say(BuyerTalkLine line, string words) => Dialogue.Show((int)line, words);

    public DialogueLine Line(BuyerTalkLine line) => Dialogue.Lines[(int)line];

    /// <summary>A fresh talk: no panel and no choice shown yet.</summary>
    public void Clear()
    {
        BuyerOptions.SetActive(false);
        Dialogue.HideAll();
    }
}
