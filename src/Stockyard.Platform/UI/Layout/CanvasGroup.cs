using Stockyard.Platform.Core;

namespace Stockyard.Platform.UI;

/// <summary>
/// Fades and locks a whole branch of the UI: <see cref="Alpha"/> multiplies every colour below,
/// <see cref="Interactable"/> false locks every button and slider below, and
/// <see cref="BlocksRaycasts"/> false lets presses fall through the branch.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Stops groups further up from affecting this branch.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>False when any enabled group at or above the object locks interaction.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) return true;
        }
        return true;
    }
}

/// <summary>Clips the drawing and the presses of everything under this object to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
    protected internal override void Awake() => UiRect.Of(GameObject);
}
