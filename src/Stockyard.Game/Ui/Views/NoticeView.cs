using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui.Views;

/// <summary>A small message card whose buttons close it (not enough cash, a purchase made, no bargains left…).</summary>
public sealed class NoticeView(GameObject root, Text message, IReadOnlyList<Button> buttons, Text? title = null) : View(root)
{
    public Text Message { get; } = message;

    /// <summary>The card's title on its ribbon; null for a card built without one.</summary>
    public Text? Title { get; } = title;

    /// <summary>The footer's buttons, left to right; the last one closes the notice.</summary>
    public IReadOnlyList<Button> Buttons { get; } = buttons;
}
