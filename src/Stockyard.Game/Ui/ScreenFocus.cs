using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// The keyboard and gamepad focus on one screen's controls (its buttons, and its sliders, which
/// left and right then step): shown by a ring around the focused one. Moving goes to the
/// nearest control on that side of the focused one, as the eye reads the screen, so it works on
/// any card without a list of neighbours. The ring rests under <c>home</c> (an object of the
/// owner's scene) while hidden.
/// </summary>
public sealed class ScreenFocus(Transform home)
{
    /// <summary>A control further off to the side than this many times its distance ahead is not "on that side".</summary>
    private const float Cone = 1.5f;
    /// <summary>Sideways distance counts this much more than distance ahead, so a control in line wins over a nearer one off it.</summary>
    private const float SidewaysWeight = 2f;

    private Image? _ring;

    /// <summary>The focused control, or null while the focus is hidden.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Focuses <paramref name="button"/> (a button or a slider) and puts the ring around it; null hides the focus.</summary>
    public void Set(Selectable? button)
    {
        if (button is null)
        {
            Clear();
            return;
        }
        if (ReferenceEquals(button, Focused) && _ring is { GameObject.ActiveSelf: true }) return;
        Focused = button;
        FocusMark.Around(Ring(), button);
    }

    /// <summary>Hides the focus; called when the screen changes and by the owner when it goes.</summary>
    public void Clear()
    {
        Focused = null;
        if (_ring is null || _ring.GameObject.IsDestroyed) return;
        _ring.GameObject.SetActive(false);
        _ring.Transform.SetParent(home, keepWorld: false);
    }

    /// <summary>
    /// Moves the focus one step toward <paramref name="direction"/> (screen axes, Y down) among
    /// <paramref name="shown"/>; stays where it is when nothing lies that way. Returns whether it moved.
    /// </summary>
    public bool Move(List<Selectable> shown, Vector2 direction)
    {
        if (Focused is null) return false;
        var next = Nearest(Focused, shown, direction);
        if (next is null) return false;
        Set(next);
        return true;
    }

    /// <summary>The control nearest to <paramref name="from"/> on the side <paramref name="direction"/> points to, or null.</summary>
    public static Selectable? Nearest(Selectable from, List<Selectable> shown, Vector2 direction)
    {
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var button in shown)
        {
            if (ReferenceEquals(button, from)) continue;
            var delta = Centre(button) - origin;
            float ahead = Vector2.Dot(delta, direction);
            float sideways = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            if (ahead <= 0.5f || sideways > ahead * Cone + Size(from)) continue;
            float score = ahead + SidewaysWeight * sideways;
            if (score >= bestScore) continue;
            bestScore = score;
            best = button;
        }
        return best;
    }

    private static Vector2 Centre(Selectable button) => UiRect.Of(button.GameObject).ScreenRect.Center;

    /// <summary>Half the control's smaller side: controls level with this one count even when they are far to the side.</summary>
    private static float Size(Selectable button)
    {
        var rect = UiRect.Of(button.GameObject).ScreenRect;
        return MathF.Min(rect.Width, rect.Height) * 0.5f;
    }

    private Image Ring() => _ring is { GameObject.IsDestroyed: false } ring ? ring : _ring = FocusMark.Ring(home);
}
