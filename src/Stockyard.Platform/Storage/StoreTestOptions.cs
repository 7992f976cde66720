namespace Stockyard.Platform.Storage;

/// <summary>
/// Ways for tests to make the real progress file refuse writes, the way a full disk does, instead
/// of mocking SQLite, or to hold a game action's commit back so a kill can land inside it.
/// Nothing but tests sets them.
/// </summary>
internal sealed record StoreTestOptions
{
    /// <summary>
    /// Test hook read by <see cref="Preferences.Open(string)"/> so that tests of the executable can
    /// fill the disk of a child process: the progress file may not grow past this many pages (or
    /// past its size when opened, whichever is larger). Documented in the README as a test hook.
    /// </summary>
    public const string MaxPagesVariable = "STOCKYARD_TEST_STORE_MAX_PAGES";

    /// <summary>
    /// Test hook for the kill trials (scripts/kill-trials.sh): each game action's commit waits this
    /// many milliseconds, its writes made and not yet committed, so that kills at random instants
    /// land inside saves. Documented in the README as a test hook.
    /// </summary>
    public const string CommitDelayVariable = "STOCKYARD_TEST_COMMIT_DELAY_MS";

    /// <summary>The longest pause the commit hook takes: a second.</summary>
    public const int MaxCommitDelayMs = 1000;

    public static readonly StoreTestOptions None = new();

    /// <summary>SQLite's max_page_count for the file once it is open; null leaves SQLite's default.</summary>
    public int? MaxPageCount { get; init; }

    /// <summary>How long each game action's commit waits; 0 (none) but in kill trials.</summary>
    public int CommitDelayMs { get; init; }

    /// <summary>The options the test hook variables ask for; each is off when unset or not a positive number.</summary>
    public static StoreTestOptions FromEnvironment()
    {
        int? pages = Positive(MaxPagesVariable);
        int? delay = Positive(CommitDelayVariable);
        return pages is null && delay is null
            ? None
            : new StoreTestOptions { MaxPageCount = pages, CommitDelayMs = Math.Min(delay ?? 0, MaxCommitDelayMs) };
    }

    private static int? Positive(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0
            ? n : null;
}
