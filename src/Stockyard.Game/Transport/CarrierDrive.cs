using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// Moves the staged carrier truck each time its scene is shown: it rolls in braking to a stop at
/// its mark, stands a moment, then pulls away and drives off up the road. Time runs from the
/// moment the scene is switched on, so every showing plays the same.
/// </summary>
public sealed class CarrierDrive : Component
{
    /// <summary>Seconds to brake to a stop; it then stands until the drive-off.</summary>
    public const float BrakeSeconds = 1.6f, LeaveAt = 2f, LeaveSeconds = 4f;

    /// <summary>Where it stops, and the way it drives (level, unit length).</summary>
    public Vector3 stopAt;
    public Vector3 heading = Vector3.UnitZ;
    public float brakeDistance = 20f;
    public float leaveDistance = 40f;

    private float _time;

    protected override void OnEnable()
    {
        _time = 0f;
        Place();
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Place();
    }

    /// <summary>Metres along the heading from the stop at <paramref name="seconds"/>: negative while braking in, positive driving off.</summary>
    public float Offset(float seconds)
    {
        if (seconds < BrakeSeconds)
        {
            float left = 1f - seconds / BrakeSeconds;
            return -brakeDistance * left * left; // slowing evenly to a stand
        }
        if (seconds < LeaveAt) return 0f;
        float gone = MathF.Min((seconds - LeaveAt) / LeaveSeconds, 1f);
        return leaveDistance * gone * gone; // gathering speed
    }

    private void Place()
    {
        Transform.Position = stopAt + heading * Offset(_time);
        Transform.Rotation = MathUtil.LookRotation(heading, Vector3.UnitY);
    }
}
