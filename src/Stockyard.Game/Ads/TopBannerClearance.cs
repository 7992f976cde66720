using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Services;

namespace Stockyard.Game.Ads;

/// <summary>
/// Keeps a piece of the HUD that stands at the top centre (the notification banner) clear of an
/// ad banner shown there: while one is, the piece sits below it, and its slide-in ends there too.
/// Looks once a frame, and moves the piece only when the banner comes or goes.
/// </summary>
public sealed class TopBannerClearance : Component
{
    /// <summary>The piece's slide; its ends are moved down by <see cref="drop"/> while a banner is at the top.</summary>
    public MoveTween slide = null!;
    /// <summary>How far down, in canvas units: the banner's height and its margin, and a gap.</summary>
    public float drop;

    private Vector3 _from, _to;
    private bool _begun;
    private bool _dropped;

    protected override void Awake()
    {
        _from = slide.From;
        _to = slide.To;
        _begun = true;
    }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (!_begun) return;
        bool covered = AdsManager.Of(Engine)?.IsBannerAtTopCentre == true;
        if (covered == _dropped) return;
        _dropped = covered;
        var by = new Vector3(0, covered ? drop : 0, 0);
        slide.From = _from + by;
        slide.To = _to + by;
        if (!slide.IsPlaying) Transform.LocalPosition = slide.To;
    }
}
