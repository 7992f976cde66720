using System.Collections;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tutorial.Guidance;

/// <summary>
/// A path of flat pictures (one under each child) that blink together between a highlight colour
/// and white while the path is shown. The pictures are gathered once, when it first starts;
/// children added later do not blink.
/// </summary>
public sealed class DrawPathAnimation : Component
{
    /// <summary>Seconds each colour is held.</summary>
    public float AnimationDuration = 0.1f;
    public Color Highlight = Color.FromFloats(1f, 0f, 0f, 1f);
    /// <summary>The first picture found under each child, in child order; filled at start.</summary>
    public List<MeshRenderer> sprites = new();

    private static readonly Color Plain = Color.FromFloats(1f, 1f, 1f, 1f);
    private WaitForSeconds? _hold;
    private bool _gathered;

    protected override void Start()
    {
        Gather();
        StartCoroutine(Blink());
    }

    // Hiding the path stops its blink; showing it again blinks again rather than leaving it frozen mid-colour.
    protected override void OnEnable()
    {
        if (_gathered) StartCoroutine(Blink());
    }

    private void Gather()
    {
        _gathered = true;
        foreach (var child in Transform.Children)
            if (FirstPicture(child) is { } picture) sprites.Add(picture);
    }

    /// <summary>Depth first, the object itself first: the first active picture on it or below it.</summary>
    private static MeshRenderer? FirstPicture(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        var renderer = t.GameObject.GetComponent<MeshRenderer>();
        if (renderer is { Enabled: true, Texture: not null }) return renderer;
        foreach (var child in t.Children)
            if (FirstPicture(child) is { } found) return found;
        return null;
    }

    private IEnumerator Blink()
    {
        if (sprites.Count == 0) yield break;
        while (true)
        {
            Paint(Highlight);
            yield return Hold();
            Paint(Plain);
            yield return Hold();
        }
    }

    private void Paint(Color color)
    {
        for (int i = 0; i < sprites.Count; i++) sprites[i].Color = color;
    }

    private WaitForSeconds Hold()
    {
        if (_hold is null || _hold.Seconds != AnimationDuration) _hold = new WaitForSeconds(AnimationDuration);
        return _hold;
    }
}
