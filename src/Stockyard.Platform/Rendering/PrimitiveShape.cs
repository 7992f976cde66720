namespace Stockyard.Platform.Rendering;

/// <summary>
/// The shapes the renderer draws. Every shape is centred on its object's origin; sizes are in
/// metres before the object's scale, so a model part is sized with <c>LocalScale</c>.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>A 1 × 1 × 1 cube.</summary>
    Box,
    /// <summary>A sphere 1 across.</summary>
    Sphere,
    /// <summary>An upright cylinder 1 across and 2 tall (y from -1 to 1), capped at both ends.</summary>
    Cylinder,
    /// <summary>An upright capsule 1 across and 2 tall (y from -1 to 1): a cylinder with round ends.</summary>
    Capsule,
    /// <summary>An upright cone 1 across at its base (y = -0.5) with its tip at y = 0.5.</summary>
    Cone,
    /// <summary>A flat 1 × 1 square in the XZ plane, facing up (+Y): ground, floors, roads.</summary>
    Plane,
    /// <summary>
    /// A flat 1 × 1 square in the XY plane facing the object's forward (-Z), seen from both sides:
    /// sprites, billboards, cards. A texture on it reads correctly from the front.
    /// </summary>
    Quad,
}

/// <summary>How a quad turns toward the camera.</summary>
public enum BillboardMode
{
    /// <summary>The quad keeps its object's rotation.</summary>
    None,
    /// <summary>The quad always faces the camera squarely.</summary>
    Full,
    /// <summary>The quad stays upright and only turns about the vertical axis (trees, markers).</summary>
    Upright,
}
