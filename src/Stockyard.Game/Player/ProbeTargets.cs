using Stockyard.Platform.Core;

namespace Stockyard.Game.Player;

// What the interaction probe recognises in view. The market's and the ranch's components say
// what they are by these, so the probe offers their actions without knowing the features.

/// <summary>A market seller: the probe offers the talk.</summary>
public interface IProbeSeller
{
    /// <summary>The pen the seller stands at, from anywhere at which it is in reach; none when it stands at no pen.</summary>
    Transform? Pen { get; }
}

/// <summary>A market animal: once bought, the probe offers the bought-animal actions.</summary>
public interface IProbeAnimal
{
    /// <summary>The pen the animal stands in, from anywhere at which it is in reach; none when it is in no pen.</summary>
    Transform? Pen { get; }
    bool IsPurchased { get; }
}

/// <summary>A ranch stall's marker: the probe offers to put its animal on sale.</summary>
public interface IProbeStall
{
    /// <summary>True when the stall holds an animal that is not on sale yet.</summary>
    bool OffersPutOnSale { get; }
}

/// <summary>A buyer at the ranch: the probe offers the talk.</summary>
public interface IProbeBuyer { }
