using System.Globalization;
using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Transport;

/// <summary>
/// The small dial on the driving screen that points where the destination lies as the driver sees
/// it (up is straight ahead of the chase camera, down is behind), with the destination's name and
/// how far it is. Runs each frame while the drive's screen shows; the words change only when the
/// whole metres do, each made once.
/// </summary>
public sealed class DriveCompass : Component
{
    /// <summary>The arrow picture points right when unturned; the dial's up is a quarter turn anticlockwise from that.</summary>
    private const float PictureFacing = 90f;
    /// <summary>Within this many degrees of straight behind, the dial says to turn round.</summary>
    public const float BehindDegrees = 135f;

    /// <summary>Whose view the dial follows: the chase camera while driving, else the vehicle itself.</summary>
    public Transform? viewer;
    public Transform? vehicle;
    public Transform? target;
    /// <summary>The dial's needle, turned on screen.</summary>
    public Image? needle;
    public Text? distance;
    /// <summary>The destination's name, and what the dial says while it is behind.</summary>
    public Text? caption;
    public string destinationName = Texts.Get("compass.ranch");
    public static string TurnBack => Texts.Get("compass.turnBack");

    /// <summary>The words for each whole number of metres up to the world's size, made once each, so driving allocates nothing.</summary>
    private static readonly string?[] Metres = new string?[1000];

    private int _shownMetres = -1;
    private bool _shownBehind;

    /// <summary>The destination's bearing from the viewer's heading, in degrees clockwise (right) from straight ahead, -180..180.</summary>
    public float Bearing { get; private set; }

    protected override void Update()
    {
        var from = viewer ?? vehicle;
        if (from is null || vehicle is null || target is null) return;
        var to = target.Position - vehicle.Position;
        to.Y = 0f;
        var facing = from.Forward;
        facing.Y = 0f;
        if (to.LengthSquared() < 1e-4f || facing.LengthSquared() < 1e-6f) return;
        Bearing = -MathUtil.DeltaAngle(MathUtil.YawOf(facing), MathUtil.YawOf(to));
        if (needle is not null)
            needle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (Bearing - PictureFacing) * MathUtil.Deg2Rad);

        int metres = (int)MathF.Round(to.Length());
        if (metres != _shownMetres && distance is not null)
        {
            _shownMetres = metres;
            distance.Content = MetresText(metres);
        }
        bool behind = MathF.Abs(Bearing) > BehindDegrees;
        if ((behind != _shownBehind || caption is { Content.Length: 0 }) && caption is not null)
        {
            _shownBehind = behind;
            caption.Content = behind ? TurnBack : destinationName;
        }
    }

    private static string MetresText(int metres)
    {
        if (metres < 0 || metres >= Metres.Length) return metres.ToString(CultureInfo.InvariantCulture) + " m";
        return Metres[metres] ??= metres.ToString(CultureInfo.InvariantCulture) + " m";
    }
}
