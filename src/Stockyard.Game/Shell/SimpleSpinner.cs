using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// A wait indicator that turns clockwise and cycles through the colours, on real time, so it keeps
/// going while the game is paused or a frame is slow. Drives the image (or else the text) on its object.
/// </summary>
public sealed class SimpleSpinner : Component
{
    public bool Rotation = true;
    /// <summary>Turns per second.</summary>
    public float RotationSpeed = 1;
    /// <summary>Maps the phase of a turn (0..1) to the share of the turn shown.</summary>
    public Func<float, float> RotationAnimationCurve = Linear;
    public bool Rainbow = true;
    /// <summary>Colour cycles per second.</summary>
    public float RainbowSpeed = 0.5f;
    public float RainbowSaturation = 1;
    /// <summary>Maps the phase of a colour cycle (0..1) to a hue (0..1).</summary>
    public Func<float, float> RainbowAnimationCurve = Linear;
    /// <summary>Start at a random phase, so spinners side by side do not move in step.</summary>
    public bool RandomPeriod = true;

    private Image? _image;
    private Text? _text;
    private float _period;

    private static float Linear(float t) => t;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _text = GetComponent<Text>();
        _period = RandomPeriod ? Random.Range(0f, 1f) : 0f;
    }

    protected override void Update()
    {
        float t = Time.RealtimeSinceStartup;
        if (Rotation)
        {
            float turn = RotationAnimationCurve(Fraction(RotationSpeed * t + _period));
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -turn * 2 * MathF.PI);
        }
        if (!Rainbow) return;
        Graphic? target = _image is not null ? _image : _text;
        if (target is null) return;
        target.Color = FromHsv(RainbowAnimationCurve(Fraction(RainbowSpeed * t + _period)), RainbowSaturation, 1);
    }

    private static float Fraction(float x) => x - MathF.Floor(x);

    /// <summary>The colour of a hue, saturation and value, each 0..1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        float h = Fraction(hue) * 6f;
        float s = Math.Clamp(saturation, 0f, 1f), v = Math.Clamp(value, 0f, 1f);
        float c = v * s, x = c * (1 - MathF.Abs(h % 2 - 1)), m = v - c;
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return Color.FromFloats(r + m, g + m, b + m);
    }
}
