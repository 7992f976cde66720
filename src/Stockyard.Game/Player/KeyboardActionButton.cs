using Stockyard.Game.Ui;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Player;

/// <summary>
/// The keys of the action buttons on the desktop. The shown buttons are counted in screen
/// order, top to bottom: with one shown its badge reads the primary key (E) and that key
/// presses it; with several each shows its number key (1, 2, 3…) and the primary key presses
/// the first. Badges show the keys bound now. A locked button stays locked: the press goes
/// through <see cref="Button.Click"/>. The desktop controls call it once per frame when no
/// card is open, so a key never acts on the world and on a card in the same frame.
/// </summary>
public sealed class KeyboardActionButton
{
    private readonly Button[] _inOrder;
    private readonly KeyBadge[] _badges;
    private readonly List<Button> _shown = new(4);
    private int _shownMask = -1;
    private int _promptVersion = -1;

    /// <param name="inOrder">Every action button, top of the screen first.</param>
    public KeyboardActionButton(Button[] inOrder)
    {
        _inOrder = inOrder;
        _badges = Array.ConvertAll(inOrder, KeyBadge.On);
    }

    /// <summary>The buttons shown last frame, in order.</summary>
    public IReadOnlyList<Button> Shown => _shown;

    /// <summary>The badge beside each action button, in the order given.</summary>
    public IReadOnlyList<KeyBadge> Badges => _badges;

    /// <summary>Called once per frame: brings the badges up to date and presses the button a key asks for.</summary>
    public void Handle(InputActions actions, bool keysAllowed)
    {
        Refresh(actions);
        if (!keysAllowed || _shown.Count == 0) return;
        if (actions.Interact)
        {
            _shown[0].Click();
            return;
        }
        for (int i = 0; i < _shown.Count && i < InputActions.ActionKeyCount; i++)
        {
            if (!actions.ActionPressed(i)) continue;
            _shown[i].Click();
            return;
        }
    }

    private void Refresh(InputActions actions)
    {
        int mask = 0;
        for (int i = 0; i < _inOrder.Length; i++)
            if (_inOrder[i].IsActiveAndEnabled) mask |= 1 << i;
        if (mask == _shownMask && actions.PromptVersion == _promptVersion) return;
        _shownMask = mask;
        _promptVersion = actions.PromptVersion;

        _shown.Clear();
        for (int i = 0; i < _inOrder.Length; i++)
            if ((mask & (1 << i)) != 0) _shown.Add(_inOrder[i]);
        int n = 0;
        for (int i = 0; i < _inOrder.Length; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _badges[i].Show(BadgeText(actions, n++, _shown.Count));
        }
    }

    private static KeyPrompt BadgeText(InputActions actions, int index, int count)
    {
        if (count == 1) return KeyPrompt.For(actions, BoundAction.Primary);
        return index < InputActions.ActionKeyCount ? KeyPrompt.For(actions, BoundAction.Action1 + index) : KeyPrompt.None;
    }
}
