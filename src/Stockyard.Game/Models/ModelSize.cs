using System.Numerics;

namespace Stockyard.Game.Models;

/// <summary>
/// The space a model takes, in metres: <see cref="Width"/> across (X), <see cref="Length"/> nose to
/// tail or front to back (Z) and <see cref="Height"/> from the ground up (Y). Models stand with
/// their root on the ground, centred on this footprint.
/// </summary>
public readonly record struct ModelSize(float Width, float Length, float Height)
{
    /// <summary>As a box size in model axes (X width, Y height, Z length), ready for a box collider.</summary>
    public Vector3 ToVector3() => new(Width, Height, Length);

    /// <summary>Centre of that box above the root, for a collider that sits on the ground.</summary>
    public Vector3 Centre => new(0f, Height * 0.5f, 0f);
}
