namespace Stockyard.Game.Progress;

/// <summary>
/// The words the ledger keeps for what moved the cash. Stored as they stand, so a ledger read
/// with any SQLite client says what happened; the LEDGER screen and the trials read them too.
/// </summary>
public static class LedgerKinds
{
    public const string Start = "start";
    public const string Purchase = "purchase";
    public const string Sale = "sale";
    public const string Fare = "fare";
    public const string Carrier = "carrier";
    public const string Vehicle = "vehicle";
    public const string Gift = "gift";
    public const string Loan = "loan";
    public const string DailyClaim = "daily_claim";
    public const string Cheat = "cheat";
    /// <summary>A change of the cash no game action names (a test's, an older caller's).</summary>
    public const string Other = "other";
}

/// <summary>What a cash change records in the ledger beside its amount: its kind, the animal concerned and, for a sale, what that animal had cost.</summary>
public readonly record struct LedgerNote(string Kind, string? Animal = null, int? BoughtFor = null)
{
    public static LedgerNote Of(string kind) => new(kind);
}
