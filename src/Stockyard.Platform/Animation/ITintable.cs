using System.Numerics;

namespace Stockyard.Platform.Animation;

/// <summary>
/// Anything with a colour a tween can change: UI images and texts, mesh renderers. The tint is
/// RGBA with channels in 0..1 (X = red, Y = green, Z = blue, W = alpha), so fades touch only W.
/// </summary>
public interface ITintable
{
    Vector4 Tint { get; set; }
}
