using Stockyard.Platform.Core;
using Stockyard.Platform.Services;

namespace Stockyard.Game.Ads;

/// <summary>A banner's scene object: the banner is on screen exactly while this object is active.</summary>
public sealed class BannerAdObject : Component
{
    public IBannerPlacement? placement;

    public AdPosition Position
    {
        get => placement?.Position ?? AdPosition.TopCenter;
        set
        {
            if (placement is not null) placement.Position = value;
        }
    }

    /// <summary>True while the banner stands on screen.</summary>
    public bool IsShown => IsActiveAndEnabled;

    protected override void OnEnable()
    {
        if (placement is not null) placement.Visible = true;
    }

    protected override void OnDisable()
    {
        if (placement is not null) placement.Visible = false;
    }
}
