using Stockyard.Game.Ads;

namespace Stockyard.Game.Gameplay;

/// <summary>The gifts of a rewarded video, kept by the gifts on this object.</summary>
public sealed partial class GameplayManager
{
    public Gifts Gifts => _gifts ??= GetComponent<Gifts>() ?? throw new InvalidOperationException("The gifts are not installed.");
    private Gifts? _gifts;

    public void GetFreeCash() => Gifts.GetFreeCash();
    public void GetFreeBargains() => Gifts.GetFreeBargains();

    partial void RequestTopBanner() => Gifts.RequestTopBanner();
}
