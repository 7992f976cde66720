using System.Globalization;
using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Ranch;
using Stockyard.Game.Tutorial.Guidance;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Autoplay;

/// <summary>
/// What a trading player sees once the tutorial has stopped pointing: the cash on the HUD, which
/// ranch stalls hold an animal and which of them carry the on-sale coin, a buyer waiting at a
/// stall, and the market's stalls with a seller and an animal in the pen.
/// </summary>
public sealed partial class ScreenEyes
{
    private readonly List<RanchAnimalSlot> _ranchStalls = new();
    private readonly List<AnimalSlot> _marketStalls = new();
    private Text? _cash;
    private int _lastCash = -1;

    /// <summary>
    /// A ranch stall as seen from the yard. The coin over a stall says its animal waits to be put
    /// on sale; an animal with no coin over it is on sale already, its buyer on the way or talking.
    /// </summary>
    public readonly record struct RanchStallView(int Index, Vector3 Front, Vector3 Inside, bool Occupied, bool Coin, Vector3? WaitingBuyer)
    {
        public bool ToPutOnSale => Occupied && Coin;
        public bool OnSale => Occupied && !Coin;
    }

    /// <summary>A market stall with a seller and an animal in its pen.</summary>
    public readonly record struct MarketStallView(AnimalSlot Stall, Vector3 Stand, Vector3 Seller, Vector3 Animal);

    /// <summary>The cash the HUD shows, or the last it showed while the HUD is hidden (driving, leading); -1 before the first look.</summary>
    public int Cash
    {
        get
        {
            if (_cash is { } text && text.GameObject.ActiveInHierarchy && TryDigits(text.Content, out int cash)) _lastCash = cash;
            return _lastCash;
        }
    }

    /// <summary>The digits in a label, tags and the cash picture left out ("&lt;sprite name=cash&gt; 350" is 350).</summary>
    public static bool TryDigits(string label, out int value)
    {
        Span<char> digits = stackalloc char[16];
        int n = 0;
        bool inTag = false;
        foreach (char c in label)
        {
            if (c == '<') inTag = true;
            else if (c == '>') inTag = false;
            else if (!inTag && char.IsAsciiDigit(c) && n < digits.Length) digits[n++] = c;
        }
        return int.TryParse(digits[..n], NumberStyles.None, CultureInfo.InvariantCulture, out value) && n > 0;
    }

    /// <summary>The price the open card's animal is offered at, read from its price line.</summary>
    public bool CardPrice(GameObject card, out int price)
    {
        foreach (var text in _texts)
            if (text.GameObject.Name == "PriceText" && text.GameObject.ActiveInHierarchy && IsInside(text.Transform, card.Transform))
                return TryDigits(text.Content, out price);
        price = 0;
        return false;
    }

    /// <summary>The ranch's stalls in their order, as a player in the yard sees them.</summary>
    public void RanchStalls(List<RanchStallView> into)
    {
        into.Clear();
        for (int i = 0; i < _ranchStalls.Count; i++)
        {
            var stall = _ranchStalls[i];
            if (!stall.GameObject.ActiveInHierarchy) continue;
            bool occupied = stall.Occupant is { } animal && animal.GameObject.ActiveInHierarchy;
            bool coin = stall.onSaleIcon is { } icon && icon.ActiveInHierarchy;
            Vector3? buyer = null;
            if (stall.buyerTargetPoint is { } spot)
                foreach (var b in stall.buyers)
                    if (b.GameObject.ActiveInHierarchy && Vector3.DistanceSquared(b.Transform.Position, spot.Position) < BuyerArrived * BuyerArrived)
                        buyer = b.Transform.Position;
            int index = RanchIndex(stall.slotName, into.Count);
            into.Add(new RanchStallView(index, GuidanceRoutes.RanchStallFront(index), stall.Transform.Position, occupied, coin, buyer));
        }
    }

    /// <summary>Market stalls whose seller stands there with an animal in the pen, while the market shows.</summary>
    public void MarketStalls(List<MarketStallView> into)
    {
        into.Clear();
        foreach (var stall in _marketStalls)
        {
            if (!stall.GameObject.ActiveInHierarchy || stall.sellerPerson is not { ActiveInHierarchy: true }) continue;
            if (stall.currentAnimal is not { } animal || !animal.GameObject.ActiveInHierarchy) continue;
            into.Add(new MarketStallView(stall, GuidanceRoutes.StandBefore(stall.Transform), stall.sellerPerson.Transform.Position, animal.Transform.Position));
        }
    }

    /// <summary>Whether the animal bought at this stall still stands in its pen.</summary>
    public static bool StillInPen(AnimalSlot stall) => stall.currentAnimal is { } a && a.GameObject.ActiveInHierarchy;

    /// <summary>The stall's number from its name ("Stall3" is the third), as its sign reads.</summary>
    private static int RanchIndex(string slotName, int fallback) =>
        slotName.StartsWith("Stall", StringComparison.Ordinal) && int.TryParse(slotName.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n - 1 : fallback;

    /// <summary>A buyer this close to the spot by the stall has arrived.</summary>
    private const float BuyerArrived = 1.5f;
}
