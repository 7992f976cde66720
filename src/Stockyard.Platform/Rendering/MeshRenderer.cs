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
    private bool _static;

    public PrimitiveShape Shape { get => _shape; set => Set(ref _shape, value); }
    public Color Color { get => _color; set => Set(ref _color, value); }

    /// <summary>A picture drawn on a <see cref="PrimitiveShape.Quad"/>, multiplied by <see cref="Color"/>; pixels under half alpha are cut out.</summary>
    public Sprite? Texture { get => _texture; set => Set(ref _texture, value); }

    /// <summary>How a quad turns toward the camera; other shapes ignore it.</summary>
    public BillboardMode Billboard { get => _billboard; set => Set(ref _billboard, value); }

    /// <summary>Puts a soft blob shadow on the ground under this part.</summary>
    public bool CastShadow { get => _castShadow; set => Set(ref _castShadow, value); }

    /// <summary>
    /// Marked at scene build for a part that never moves or changes (a fence rail, a roof, a
    /// stall's post): the window's renderer merges the still parts of an area into a few large
    /// meshes drawn in one go. One that moves or changes all the same is drawn on its own from
    /// then on, so marking never shows wrongly, it only costs.
    /// </summary>
    public bool Static { get => _static; set => Set(ref _static, value); }

    /// <summary>Set by the window's renderer while this part is drawn inside a merged mesh, not on its own.</summary>
    internal bool Baked { get; set; }

    /// <summary>0 = fully lit, 1 = shows its colour at full strength regardless of light (markers, lamps).</summary>
    public float Emission
    {
        get => _emission;
        set => Set(ref _emission, MathUtil.Clamp01(value));
    }

    /// <summary>
    /// Grows whenever a property above takes a new value (setting the same one again does not
    /// count), so the window's renderer can tell a still part from a changed one without
    /// comparing every property each frame (see <see cref="GatherKey"/>).
    /// </summary>
    internal int Revision { get; private set; }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Revision++;
        StaticWatch?.TransformMarked();
    }

    /// <summary>Told when this part moves or changes while it is one of the merged static parts (see <see cref="StaticAreas"/>).</summary>
    internal ITransformWatcher? StaticWatch { get; set; }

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
    protected internal override void OnDisable() => Engine.System<RenderWorld>().Renderers.Remove(this);

    protected internal override void OnCloned()
    {
        ((IRenderListItem)this).RenderSlot = -1;
        _cachedVersion = -1;
        _cachedFor = null;
        Baked = false;
        StaticWatch = null;
    }
}
