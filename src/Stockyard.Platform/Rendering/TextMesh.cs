using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Rendering;

/// <summary>Which way world-space text turns.</summary>
public enum TextFacing
{
    /// <summary>Keeps the object's rotation: the text reads from the object's front (its forward side).</summary>
    Fixed,
    /// <summary>Always faces the camera squarely.</summary>
    Billboard,
    /// <summary>Stays upright and turns only about the vertical axis toward the camera (labels over animals).</summary>
    UprightBillboard,
}

/// <summary>
/// Text standing in the world, for signs and labels. It lies in the object's local XY plane,
/// placed on the object's origin by <see cref="Alignment"/>, readable by someone standing in front of the object (on its
/// forward side) looking at it. Lines break at '\n'. It is not lit, but fog fades it.
/// </summary>
public sealed class TextMesh : Component, IRenderListItem
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Height of one line of text in metres, before the object's scale.</summary>
    public float CharacterSize { get; set; } = 0.4f;
    public Color Color { get; set; } = Color.White;
    public TextFacing Facing { get; set; } = TextFacing.Fixed;
    /// <summary>
    /// Which point of the text block sits at the object's origin, and so how lines line up:
    /// Center centres every line on it, MiddleLeft starts every line there, and so on.
    /// </summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>Distance between line tops, as a multiple of <see cref="CharacterSize"/>.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>A fixed sign also reads (unmirrored) from behind; off for text painted on a wall.</summary>
    public bool DoubleSided { get; set; } = true;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    protected internal override void OnEnable() => Engine.System<RenderWorld>().Texts.Add(this);
    protected internal override void OnDisable() => Engine.System<RenderWorld>().Texts.Remove(this);
    protected internal override void OnCloned() => ((IRenderListItem)this).RenderSlot = -1;
}
