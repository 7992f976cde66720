namespace Stockyard.Platform.Storage;

/// <summary>
/// One line of the ledger: a movement of the player's cash (or a gift that moves none), when it
/// happened in play time and on the calendar, what kind of movement it was, by how much and what
/// the cash was after it, and the animal it concerned. The kinds are the game's words; the store
/// keeps them as they are given.
/// </summary>
/// <param name="GameTime">Seconds of play when it happened, counted over every session.</param>
/// <param name="RealTime">The calendar time, in UTC.</param>
/// <param name="Kind">What happened ("purchase", "sale", …).</param>
/// <param name="Amount">The change of the cash: negative for a payment, 0 for a gift of no cash.</param>
/// <param name="Cash">The cash after it.</param>
/// <param name="Animal">The animal concerned, or null.</param>
/// <param name="BoughtFor">For a sale, what the animal sold had cost; otherwise null.</param>
public readonly record struct LedgerEntry(
    double GameTime, DateTime RealTime, string Kind, int Amount, int Cash, string? Animal = null, int? BoughtFor = null);
