namespace Stockyard.Platform.Storage;

/// <summary>
/// Ways for tests to make the real progress file refuse writes, the way a full disk does, instead
/// of mocking SQLite. Nothing but tests sets them.
/// </summary>
internal sealed record StoreTestOptions
{
    /// <summary>
    /// Test hook read by <see cref="Preferences.Open(string)"/> so that tests of the executable can
    /// fill the disk of a child process: the progress file may not grow past this many pages (or
    /// past its size when opened, whichever is larger). Documented in the README as a test hook.
    /// </summary>
    public const string MaxPagesVariable = "STOCKYARD_TEST_STORE_MAX_PAGES";

    public static readonly StoreTestOptions None = new();

    /// <summary>SQLite's max_page_count for the file once it is open; null leaves SQLite's default.</summary>
    public int? MaxPageCount { get; init; }

    /// <summary>The options the test hook variable asks for; none when it is unset or not a positive number.</summary>
    public static StoreTestOptions FromEnvironment()
    {
        string? text = Environment.GetEnvironmentVariable(MaxPagesVariable);
        return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pages) && pages > 0
            ? new StoreTestOptions { MaxPageCount = pages }
            : None;
    }
}
