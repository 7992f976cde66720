using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tutorial;

/// <summary>The tutorial's pointing hand: hidden at start, it bobs over the button to press when shown.</summary>
public static class HandIcon
{
    public static GameObject Over(Transform target, string name, Vector2? offset = null)
    {
        var hand = UiKit.Icon(target, name, Pictures.HandPointer, UiKit.Bottom, offset ?? new Vector2(40, 60), new Vector2(110, 110), pivot: UiKit.Top);
        var bob = hand.GameObject.AddComponent<MoveTween>();
        bob.From = Vector3.Zero;
        bob.To = new Vector3(0, 26, 0);
        bob.Duration = 0.45f;
        bob.Loops = -1;
        bob.LoopType = TweenLoop.Yoyo;
        bob.Ease = Ease.InOutSine;
        bob.PlayOnEnable = true;
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }
}
