using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>Who speaks a dialogue line: the other side's bubbles hang on the left, the player's on the right.</summary>
public enum Speaker { Other, Player }

/// <summary>A line of a dialogue as it is laid out: its object's name and who says it.</summary>
public readonly record struct DialogueLineLayout(string Name, Speaker Speaker);

/// <summary>Builds a dialogue of speech bubbles, one row per line in the order given, all hidden.</summary>
public static class DialogueBuilder
{
    private const float FirstRowTop = 100;
    private const float RowPitch = 100;
    private static readonly Vector2 BubbleSize = new(860, 86);
    private const float BubbleRadius = 26;
    private const float BubbleOutline = 3;
    private const float TextInset = 20;
    private const float SpeakerTop = 6;
    private const float SpeakerSize = 20;
    private const float WordsTop = 26;
    private const float WordsSize = 30;

    /// <param name="otherName">The caption over the other side's bubbles ("SELLER", "BUYER").</param>
    public static DialogueView Build(Transform card, string otherName, params DialogueLineLayout[] lines)
    {
        var root = UiKit.Group(card, "Dialogue");
        var made = new DialogueLine[lines.Length];
        for (int row = 0; row < lines.Length; row++) made[row] = Bubble(root.Transform, lines[row], row, otherName);
        return new DialogueView(root, made);
    }

    private static DialogueLine Bubble(Transform parent, DialogueLineLayout layout, int row, string otherName)
    {
        bool player = layout.Speaker == Speaker.Player;
        var anchor = player ? UiKit.TopRight : UiKit.TopLeft;
        var at = new Vector2(player ? -Spacing.CardPadding : Spacing.CardPadding, FirstRowTop + row * RowPitch);
        var bubble = UiKit.Panel(parent, layout.Name, anchor, at, BubbleSize, player ? Palette.PlayerBubble : Palette.OtherBubble, BubbleRadius);
        bubble.OutlineColor = player ? Palette.Meadow : Palette.WoodLight;
        bubble.OutlineWidth = BubbleOutline;
        bubble.RaycastTarget = false;
        float textWidth = BubbleSize.X - 2 * TextInset;
        UiKit.Label(bubble.Transform, "Who", player ? Texts.Get("talk.you") : otherName, SpeakerSize, Palette.InkSoft, TextAlignment.TopLeft, UiKit.TopLeft,
            new Vector2(TextInset, SpeakerTop), new Vector2(textWidth, WordsTop));
        var words = UiKit.Label(bubble.Transform, layout.Name + "Text", "", WordsSize, Palette.Ink, TextAlignment.MiddleLeft, UiKit.TopLeft,
            new Vector2(TextInset, WordsTop), new Vector2(textWidth, BubbleSize.Y - WordsTop - 4));
        bubble.GameObject.SetActive(false);
        return new DialogueLine(bubble.GameObject, words);
    }
}
