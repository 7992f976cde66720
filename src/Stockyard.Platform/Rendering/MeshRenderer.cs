using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Rendering;

/// <summary>
/// Draws one primitive shape at its object's transform, lit by the scene's sun and ambient.
/// Models are trees of child objects with one of these each. A colour with alpha below 255 draws
/// see-through (after the solid world); a quad can carry a picture and turn toward the camera.
/// </summary>
public sealed class MeshRenderer : Component, IRenderListItem
{
    private int _cachedVersion = -1;
    private Transform? _cachedFor;
    private Matrix4x4 _world;
    private float _emission;

    private PrimitiveShape _shape = PrimitiveShape.Box;
    private Color _color = Color.White;
    private Sprite? _texture;
    private BillboardMode _billboard = BillboardMode.None;
    private bool _castShadow;

    public PrimitiveShape Shape { get => _shape; set { _shape = value; Revision++; } }
    public Color Color { get => _color; set { _color = value; Revision++; } }

    /// <summary>A picture drawn on a <see cref="PrimitiveShape.Quad"/>, multiplied by <see cref="Color"/>; pixels under half alpha are cut out.</summary>
    public Sprite? Texture { get => _texture; set { _texture = value; Revision++; } }

    /// <summary>How a quad turns toward the camera; other shapes ignore it.</summary>
    public BillboardMode Billboard { get => _billboard; set { _billboard = value; Revision++; } }

    /// <summary>Puts a soft blob shadow on the ground under this part.</summary>
    public bool CastShadow { get => _castShadow; set { _castShadow = value; Revision++; } }

    /// <summary>0 = fully lit, 1 = shows its colour at full strength regardless of light (markers, lamps).</summary>
    public float Emission
    {
        get => _emission;
        set { _emission = MathUtil.Clamp01(value); Revision++; }
    }

    /// <summary>Bumped whenever what this part looks like changes; cached batches of still scenery compare against it.</summary>
    internal int Revision { get; private set; }

    /// <summary>
    /// Kept for the window's renderer, which bakes parts that stay still into per-cell meshes:
    /// the cell that holds this part (null while it is drawn on its own), its place there, and the
    /// transform version and revision it last saw with how many frames they held.
    /// </summary>
    internal object? BakedCell;
    internal int BakedIndex = -1;
    internal int SeenVersion = -1, SeenRevision = -1, StillFrames;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    /// <summary>The object's local-to-world matrix, recomputed only when its transform (or a parent) moved.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var t = Transform;
            if (t.Version != _cachedVersion || !ReferenceEquals(t, _cachedFor))
            {
                _world = t.LocalToWorldMatrix;
                _cachedVersion = t.Version;
                _cachedFor = t;
            }
            return _world;
        }
    }

    protected internal override void OnEnable() => Engine.System<RenderWorld>().Renderers.Add(this);

    protected internal override void OnDisable()
    {
        var world = Engine.System<RenderWorld>();
        world.Renderers.Remove(this);
        // A baked part is no longer in the list the renderer walks: tell it to take the part out of its cell.
        if (BakedCell is not null) world.DroppedBaked.Add(this);
        StillFrames = 0;
    }

    protected internal override void OnCloned()
    {
        ((IRenderListItem)this).RenderSlot = -1;
        _cachedVersion = -1;
        _cachedFor = null;
        BakedCell = null;
        BakedIndex = -1;
        SeenVersion = SeenRevision = -1;
        StillFrames = 0;
    }
}
