using Microsoft.Data.Sqlite;

namespace Stockyard.Platform.Storage;

/// <summary>
/// Tells this game's progress file from any other SQLite file: ours holds the
/// <c>preferences</c> table and the <c>ledger</c> table of the documented shapes and nothing else
/// (SQLite's own <c>sqlite_…</c> objects aside), or nothing at all when it was just created. A
/// store kept before the ledger existed has the preferences table alone: it is ours, and gets the
/// ledger when it is opened.
/// </summary>
internal static class StoreSchema
{
    public const string CreateTableSql =
        "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)";

    public const string CreateLedgerSql =
        "CREATE TABLE ledger (id INTEGER PRIMARY KEY, game_time REAL NOT NULL, real_time TEXT NOT NULL, " +
        "kind TEXT NOT NULL, amount INTEGER NOT NULL, cash INTEGER NOT NULL, animal TEXT, bought_for INTEGER)";

    private const string ExpectedColumns = "key TEXT NOT NULL PRIMARY KEY, int_value INTEGER, text_value TEXT";

    private const string ExpectedLedgerColumns =
        "id INTEGER PRIMARY KEY, game_time REAL NOT NULL, real_time TEXT NOT NULL, kind TEXT NOT NULL, " +
        "amount INTEGER NOT NULL, cash INTEGER NOT NULL, animal TEXT, bought_for INTEGER";

    private const string PreferencesTable = "preferences", LedgerTable = "ledger";

    /// <summary>The look's copy goes in a folder of this name and a random tail, in the data folder.</summary>
    public const string LookFolderPrefix = ".store-look-";

    private static readonly byte[] SqliteHeader = "SQLite format 3\0"u8.ToArray();

    /// <summary>
    /// Checks the schema seen through <paramref name="connection"/>. Returns why the file is not
    /// ours, or null when it is; <paramref name="empty"/> says there is no schema yet, and
    /// <paramref name="lacksLedger"/> that the preferences table stands without the ledger.
    /// </summary>
    public static string? Problem(SqliteConnection connection, out bool empty) => Problem(connection, out empty, out _);

    /// <inheritdoc cref="Problem(SqliteConnection, out bool)"/>
    public static string? Problem(SqliteConnection connection, out bool empty, out bool lacksLedger)
    {
        bool hasTable = false, hasLedger = false;
        string? foreign = null;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = @"SELECT type, name FROM sqlite_master WHERE name NOT LIKE 'sqlite\_%' ESCAPE '\' ORDER BY name";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                string type = reader.GetString(0), name = reader.GetString(1);
                if (type == "table" && string.Equals(name, PreferencesTable, StringComparison.OrdinalIgnoreCase)) hasTable = true;
                else if (type == "table" && string.Equals(name, LedgerTable, StringComparison.OrdinalIgnoreCase)) hasLedger = true;
                else foreign ??= $"{type} '{name}'";
            }
        }
        // A ledger alone is no store of ours: the preferences table is what every store has had.
        if (hasLedger && !hasTable) foreign ??= $"table '{LedgerTable}'";
        empty = !hasTable && foreign is null;
        lacksLedger = hasTable && !hasLedger;
        if (foreign is not null)
            return hasTable ? $"it also holds the {foreign} of another program" : $"it holds the {foreign} of another program and no preferences table";
        if (!hasTable) return null;

        string columns = DescribeColumns(connection, PreferencesTable);
        if (!string.Equals(columns, ExpectedColumns, StringComparison.OrdinalIgnoreCase))
            return $"its preferences table has the columns ({columns}) instead of ({ExpectedColumns})";
        if (!hasLedger) return null;
        string ledgerColumns = DescribeColumns(connection, LedgerTable);
        return string.Equals(ledgerColumns, ExpectedLedgerColumns, StringComparison.OrdinalIgnoreCase)
            ? null
            : $"its ledger table has the columns ({ledgerColumns}) instead of ({ExpectedLedgerColumns})";
    }

    /// <summary>
    /// Looks at the file before the store opens it, without changing it or its log: a file that
    /// does not start with the SQLite header is refused from its first bytes, and the schema is
    /// read from a copy of the file and its log, because an SQLite connection to the original
    /// would rebuild its shared-memory index and, on closing, fold the log into the file, and a
    /// file that is not ours must be kept aside exactly as it was found. The copy sits in a
    /// folder of its own beside the file and goes again at once: the player's progress is never
    /// copied out of the data folder.
    /// </summary>
    /// <exception cref="NotOurStoreException">The file is another program's.</exception>
    /// <exception cref="SqliteException">The copy cannot be read as SQLite.</exception>
    public static void LookBeforeOpening(string path)
    {
        if (!File.Exists(path)) return;
        if (!StartsWithSqliteHeader(path)) throw new NotOurStoreException("it is not an SQLite database");

        string folder;
        try
        {
            folder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, LookFolderPrefix + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return; // no room for a copy: the open checks the schema itself
        }
        try
        {
            string copy = Path.Combine(folder, Path.GetFileName(path));
            File.Copy(path, copy);
            foreach (string suffix in (ReadOnlySpan<string>)["-wal", "-journal"])
                if (File.Exists(path + suffix)) File.Copy(path + suffix, copy + suffix);

            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString());
            connection.Open();
            if (Problem(connection, out _) is { } problem) throw new NotOurStoreException(problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // As above: the open's own check still stands.
        }
        catch (SqliteException e) when (!SqlitePreferenceFile.IsUnreadableStore(e))
        {
            // The copy could not be read for want of room or rights (a full disk cannot take the
            // shared-memory index SQLite makes for it), which says nothing of the file itself:
            // the open checks the schema, and reports a disk it cannot use.
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Removes the look folders a game killed while looking left in <paramref name="dataDir"/>.
    /// Called with the folder's lock held, so no running game is looking at the store now.
    /// A folder that cannot be removed is left for the next start, with one warning.
    /// </summary>
    public static void RemoveLeftoverLooks(string dataDir)
    {
        string[] leftovers;
        try
        {
            leftovers = Directory.GetDirectories(dataDir, LookFolderPrefix + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string folder in leftovers)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Core.Log.Warning($"Cannot remove {folder}, a copy of the progress store left by a game stopped while starting: {e.Message}");
            }
        }
    }

    private static bool StartsWithSqliteHeader(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0) return true; // SQLite treats an empty file as an empty database
        Span<byte> header = stackalloc byte[16];
        return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header.SequenceEqual(SqliteHeader);
    }

    /// <summary>"name TYPE [NOT NULL] [PRIMARY KEY], …" in column order.</summary>
    private static string DescribeColumns(SqliteConnection connection, string table)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info($table) ORDER BY cid";
        command.Parameters.AddWithValue("$table", table);
        using var reader = command.ExecuteReader();
        var parts = new List<string>();
        while (reader.Read())
        {
            string part = $"{reader.GetString(0)} {reader.GetString(1)}".TrimEnd();
            if (reader.GetInt64(2) != 0) part += " NOT NULL";
            if (reader.GetInt64(3) != 0) part += " PRIMARY KEY";
            parts.Add(part);
        }
        return string.Join(", ", parts);
    }
}
