using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Player;

/// <summary>
/// The crosshair at the screen's centre: a small dot while the interaction probe reaches
/// nothing it can act on, and a gold ring around a gold dot while it does, so the player sees
/// where the probe points and when to press the action key.
/// </summary>
public sealed class CrosshairView(GameObject root, Image dot, GameObject ring) : View(root)
{
    private bool _reaching;

    /// <summary>True while the ring shows that the probe reaches something.</summary>
    public bool Reaching => _reaching;

    /// <summary>Called every frame by the desktop controls; touches the widgets only on a change.</summary>
    public void ShowReach(bool reaching)
    {
        if (reaching == _reaching) return;
        _reaching = reaching;
        ring.SetActive(reaching);
        dot.Color = reaching ? Palette.Gold : Palette.Cream;
    }
}

/// <summary>Builds the crosshair; it sits with the on-foot controls, so it goes when they go.</summary>
public static class CrosshairBuilder
{
    /// <summary>Big enough to find at a glance, small enough not to hide the animal behind it.</summary>
    private const float DotSize = 12;
    private const float DotRim = 3;
    private const float RingSize = 46;
    private const float RingWidth = 5;

    public static CrosshairView Build(Transform parent)
    {
        var root = UiKit.Group(parent, "Crosshair");
        var ring = UiKit.Panel(root.Transform, "Ring", UiKit.Center, Vector2.Zero, new Vector2(RingSize), Color.Clear, RingSize * 0.5f);
        ring.Sprite = Pictures.Circle;
        ring.OutlineColor = Palette.Gold;
        ring.OutlineWidth = RingWidth;
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        var dot = UiKit.Panel(root.Transform, "Dot", UiKit.Center, Vector2.Zero, new Vector2(DotSize), Palette.Cream, DotSize * 0.5f);
        dot.Sprite = Pictures.Circle;
        dot.OutlineColor = Palette.Edge;
        dot.OutlineWidth = DotRim;
        dot.RaycastTarget = false;
        return new CrosshairView(root, dot, ring.GameObject);
    }
}
