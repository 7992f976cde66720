using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// The little key cap beside a button that says which key presses it ("E", "1", "ENTER").
/// It sits just outside the button's left edge, over the world, so it never covers the caption,
/// and grows with a longer key name.
/// </summary>
public sealed class KeyBadge
{
    private const float Height = 64;
    private const float MinWidth = 64;
    private const float PerLetter = 22;
    private const float Padding = 24;
    private const float GapToButton = 12;
    private const float LetterSize = 30;

    private readonly Image _cap;
    private readonly Text _label;
    private string _shown = "";

    private KeyBadge(Image cap, Text label)
    {
        _cap = cap;
        _label = label;
    }

    public GameObject Root => _cap.GameObject;

    /// <summary>Called by a builder once per button that takes a key; the badge starts empty and hidden.</summary>
    public static KeyBadge On(Button button)
    {
        var cap = UiKit.Panel(button.Transform, "KeyBadge", UiKit.Left, new Vector2(-GapToButton, 0), new Vector2(MinWidth, Height),
            Palette.Wood, 14, pivot: UiKit.Right);
        cap.OutlineColor = Palette.Cream;
        cap.OutlineWidth = 3;
        cap.RaycastTarget = false;
        var label = UiKit.Label(cap.Transform, "Key", "", LetterSize, Palette.Cream, TextAlignment.Center, UiKit.Center, Vector2.Zero,
            new Vector2(MinWidth, Height));
        label.Wrap = false;
        cap.GameObject.SetActive(false);
        return new KeyBadge(cap, label);
    }

    /// <summary>Shows the key's name, or hides the badge for an empty one; touches the widgets only on a change.</summary>
    public void Show(string key)
    {
        if (key == _shown) return;
        _shown = key;
        if (key.Length == 0)
        {
            Root.SetActive(false);
            return;
        }
        float width = MathF.Max(MinWidth, Padding + PerLetter * key.Length);
        _cap.Rect.SizeDelta = new Vector2(width, Height);
        _label.Rect.SizeDelta = new Vector2(width, Height);
        _label.Content = key;
        Root.SetActive(true);
    }

    /// <summary>What the badge says now ("" while hidden).</summary>
    public string Shown => _shown;
}
