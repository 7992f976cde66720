using System.Numerics;

namespace Stockyard.Platform.Animation;

/// <summary>
/// How far a clip moves one part away from its rest pose: a position offset in the parent's
/// space, a turn in Euler degrees about the part's own axes (pitch X, yaw Y, roll Z), and a
/// change of scale (0.02 makes it 2 % bigger). The default value is "no change", so blending and
/// missing channels need no extra handling.
/// </summary>
public readonly record struct PartOffset(Vector3 Position, Vector3 EulerDegrees, Vector3 ScaleChange)
{
    public static PartOffset None => default;

    public static PartOffset Turn(float pitch, float yaw = 0f, float roll = 0f) => new(Vector3.Zero, new Vector3(pitch, yaw, roll), Vector3.Zero);
    public static PartOffset Move(Vector3 delta) => new(delta, Vector3.Zero, Vector3.Zero);
    public static PartOffset Grow(Vector3 change) => new(Vector3.Zero, Vector3.Zero, change);
}
