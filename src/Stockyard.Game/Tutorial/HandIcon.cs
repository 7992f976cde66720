using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tutorial;

/// <summary>The tutorial's pointing hand: hidden at start, it bobs over the button to press when shown.</summary>
public static class HandIcon
{
    private static readonly Vector2 HandSize = new(110, 110);
    /// <summary>
    /// A hand beside an action button stops this far out from its left edge: just clear of the
    /// button's key cap, so the hand points at the cap and the button without hiding the key.
    /// </summary>
    private static float BesideReach => -(KeyBadge.ActionCapReach + HandClearOfCap);
    private const float HandClearOfCap = 4;
    private const float Bob = 26;
    private const float BobSeconds = 0.45f;

    /// <summary>
    /// A hand at a button's left, pointing right at it: for buttons stacked one above another,
    /// where a hand hanging below one would cover the next.
    /// </summary>
    public static GameObject Beside(Transform target, string name)
    {
        var hand = UiKit.Icon(target, name, GuidancePictures.SideHand, UiKit.Left, new Vector2(BesideReach, 0), HandSize, pivot: UiKit.Right);
        return Bobbing(hand, new Vector3(-Bob, 0, 0));
    }

    /// <summary>A hand above a button, pointing down at it: for the buttons along a card's foot, near the screen's bottom edge.</summary>
    public static GameObject Above(Transform target, string name)
    {
        var hand = UiKit.Icon(target, name, GuidancePictures.DownHand, UiKit.Top, new Vector2(40, AboveReach), HandSize, pivot: UiKit.Bottom);
        return Bobbing(hand, new Vector3(0, -Bob, 0));
    }

    /// <summary>A hand above a button reaches this far down over its top edge (down is positive here).</summary>
    private const float AboveReach = 12;

    public static GameObject Over(Transform target, string name, Vector2? offset = null)
    {
        var hand = UiKit.Icon(target, name, Pictures.HandPointer, UiKit.Bottom, offset ?? new Vector2(40, 60), HandSize, pivot: UiKit.Top);
        return Bobbing(hand, new Vector3(0, Bob, 0));
    }

    /// <summary>Bobs the hand away from its button and back for as long as it shows; starts hidden.</summary>
    private static GameObject Bobbing(Image hand, Vector3 away)
    {
        var bob = hand.GameObject.AddComponent<MoveTween>();
        bob.From = Vector3.Zero;
        bob.To = away;
        bob.Duration = BobSeconds;
        bob.Loops = -1;
        bob.LoopType = TweenLoop.Yoyo;
        bob.Ease = Ease.InOutSine;
        bob.PlayOnEnable = true;
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }
}
