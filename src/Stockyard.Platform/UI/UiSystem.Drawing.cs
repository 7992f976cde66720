using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Draws every enabled root canvas in sort order; within one, parents before children and
    /// siblings in order. Hidden objects and disabled graphics are skipped, canvas groups fade
    /// their branch and rect masks clip theirs. The host calls it after drawing the world.
    /// </summary>
    public void Draw(IUiPainter painter)
    {
        SortCanvases();
        var screen = new Rect(0, 0, _screenWidth, _screenHeight);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            DrawNode(canvas.Transform, painter, 1f, screen);
        }
    }

    private void DrawNode(Transform node, IUiPainter painter, float alpha, Rect clip)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        RectMask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup group && group.IsActiveAndEnabled) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            else if (c is RectMask m && m.IsActiveAndEnabled) mask = m;
        }
        if (alpha <= 0f) return;

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            // Skip what the clip hides entirely: long scroll lists draw only their visible rows.
            if (!g.ScreenRect.Overlaps(clip) && !MayOverflow(g)) continue;
            try
            {
                g.OnPaint(new UiPaintContext(painter, this, alpha));
            }
            catch (Exception e)
            {
                HookFailures.Failed(g, "OnPaint", e);
                continue;
            }
            if (HookFailures.AnyFailing) HookFailures.Succeeded(g, "OnPaint");
        }

        var children = node.Children;
        if (children.Count == 0) return;
        if (mask is null)
        {
            for (int i = 0; i < children.Count; i++) DrawNode(children[i], painter, alpha, clip);
            return;
        }
        var inner = clip.Intersect(UiLayout.FrameOf(obj, this).Rect);
        if (inner.Width <= 0 || inner.Height <= 0) return;
        painter.PushClip(inner);
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], painter, alpha, inner);
        painter.PopClip();
    }

    /// <summary>Text may overflow its rect on purpose (a label pinned to a point), so it is never culled.</summary>
    private static bool MayOverflow(Graphic g) => g is Text;

    /// <summary>
    /// The topmost shown raycast-target graphic under the screen point, or null: canvases from
    /// the highest sort order down, and within a canvas the last drawn first. Clipped-away parts
    /// of scroll views, and branches whose canvas group does not block raycasts, are passed over.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        if (screenPoint.X < 0 || screenPoint.Y < 0 || screenPoint.X >= _screenWidth || screenPoint.Y >= _screenHeight) return null;
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            var hit = HitNode(canvas.Transform, screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    private Graphic? HitNode(Transform node, Vector2 point)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        bool masked = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup group && group.IsActiveAndEnabled && !group.BlocksRaycasts) return null;
            if (c is RectMask m && m.IsActiveAndEnabled) masked = true;
        }

        var children = node.Children;
        if (children.Count > 0 && (!masked || UiLayout.FrameOf(obj, this).Rect.Contains(point)))
        {
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = HitNode(children[i], point);
                if (hit is not null) return hit;
            }
        }

        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && g.HitTest(point)) return g;
        }
        return null;
    }

    /// <summary>True when a shown UI element that takes presses is under the screen point.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>True when such an element is under the mouse pointer now.</summary>
    public bool IsPointerOverUi() => _input.MousePresent && IsPointerOverUi(_input.MousePosition);
}
