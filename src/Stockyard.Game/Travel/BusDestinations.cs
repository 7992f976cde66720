using Stockyard.Game.Content;
namespace Stockyard.Game.Travel;

/// <summary>
/// The places the bus goes, in the order of the ticket screen's buttons. The third is held back
/// until the player has ridden once, so a new player's first ticket can only be to the market.
/// </summary>
public static class BusDestinations
{
    public const int Ranch = 0;
    public const int Market = 1;
    public const int Office = 2;
    public const int Count = 3;

    /// <summary>Each place's own name, which the drop-off markers and the fare rules go by; <see cref="Shown"/> is what the screen says.</summary>
    public static readonly IReadOnlyList<string> Names = ["RANCH", "ANIMAL MARKET", "RANCH OFFICE"];

    private static readonly string[] NameKeys = ["bus.place.ranch", "bus.place.market", "bus.place.office"];
    private static readonly string[] HintKeys = ["bus.hint.ranch", "bus.hint.market", "bus.hint.office"];

    /// <summary>What each button says, and what the travelling screen calls the place, in the player's language.</summary>
    public static string Shown(int destination) => Texts.Get(NameKeys[destination]);

    /// <summary>A place's name in the player's language, from its own name; a name that is no place shows as it is.</summary>
    public static string Shown(string placeName)
    {
        for (int i = 0; i < Count; i++)
            if (Names[i] == placeName) return Shown(i);
        return placeName;
    }

    /// <summary>A line under each name saying what the place is for.</summary>
    public static string Hint(int destination) => Texts.Get(HintKeys[destination]);
}
