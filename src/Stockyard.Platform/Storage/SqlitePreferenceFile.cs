using System.Globalization;
using Microsoft.Data.Sqlite;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Storage;

/// <summary>
/// The progress file on disk: one SQLite database with a single <c>preferences</c> table that any
/// SQLite client can read. Each write is its own transaction, committed (and synced) before the
/// method returns, so a crash or a kill never loses a value the game was told was saved.
/// </summary>
/// <remarks>
/// WAL with synchronous=FULL: a commit is one append to the log plus one sync, and a process that
/// dies mid-write leaves a log SQLite replays or discards on the next open. Connection pooling is
/// off so that disposing really closes the file (it may have to be moved aside, or reopened by
/// the next store in the same process).
/// </remarks>
internal sealed class SqlitePreferenceFile : IDisposable
{
    public const string FileName = "progress.db";

    private const string CreateTableSql =
        "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)";

    private const string UpsertSql =
        "INSERT INTO preferences (key, int_value, text_value) VALUES ($key, $int, $text) " +
        "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value";

    private const string DeleteSql = "DELETE FROM preferences WHERE key = $key";

    // SQLite result codes that mean "this is not a store we can read"; anything else (no rights,
    // disk full, I/O failure) leaves the file alone and is reported instead.
    private const int SqliteError = 1;      // our fixed statements fail to compile: foreign schema
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly string _path;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertInt;
    private readonly SqliteParameter _upsertText;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;

    private SqlitePreferenceFile(string path, SqliteConnection connection)
    {
        _path = path;
        _connection = connection;

        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertInt = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _upsertText = _upsert.Parameters.Add("$text", SqliteType.Text);

        _delete = connection.CreateCommand();
        _delete.CommandText = DeleteSql;
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);

        // Compiling both now checks that an existing table has the columns and the unique key
        // the writes rely on, before the game gets to play on a store it could not save to.
        _upsert.Prepare();
        _delete.Prepare();
    }

    /// <summary>
    /// Opens or creates <c>progress.db</c> in <paramref name="dataDir"/> and fills
    /// <paramref name="values"/> from it. A file that is not a readable store is moved aside as
    /// <c>progress.db.corrupt-&lt;UTC time&gt;</c> with one warning, and a fresh one is created.
    /// </summary>
    public static SqlitePreferenceFile Open(string dataDir, Dictionary<string, PreferenceValue> values)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            return OpenAndLoad(path, values);
        }
        catch (SqliteException e) when (IsUnreadableStore(e))
        {
            values.Clear();
            string movedTo = MoveAside(path);
            Log.Warning($"The progress store {path} is not readable ({e.Message.TrimEnd('.')}); " +
                        $"moved it aside as {Path.GetFileName(movedTo)} and starting with empty progress.");
        }
        try
        {
            return OpenAndLoad(path, values);
        }
        catch (SqliteException e)
        {
            throw new StoreUnavailableException(path, $"Cannot create the progress store {path}: {e.Message}", e);
        }
    }

    public void WriteInt(string key, int value) => Upsert(key, value, DBNull.Value);

    public void WriteText(string key, string value) => Upsert(key, DBNull.Value, value);

    public void Delete(string key)
    {
        _deleteKey.Value = key;
        Execute(_delete);
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private void Upsert(string key, object intValue, object textValue)
    {
        _upsertKey.Value = key;
        _upsertInt.Value = intValue;
        _upsertText.Value = textValue;
        Execute(_upsert);
    }

    private void Execute(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new StoreUnavailableException(_path, $"Cannot save progress to {_path}: {e.Message}", e);
        }
    }

    private static SqlitePreferenceFile OpenAndLoad(string path, Dictionary<string, PreferenceValue> values)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Run(connection, "PRAGMA synchronous=FULL");
            // The first read parses the header, so a foreign file fails here. Nothing is written
            // until the file is known to be ours: a file moved aside stays exactly as it was found.
            if (!HasPreferencesTable(connection)) Run(connection, CreateTableSql);
            var file = new SqlitePreferenceFile(path, connection);
            Load(connection, values);
            Run(connection, "PRAGMA journal_mode=WAL");
            return file;
        }
        catch (SqliteException e) when (IsUnreadableStore(e))
        {
            connection.Dispose();
            throw;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new StoreUnavailableException(path, $"Cannot open the progress store {path}: {e.Message}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool HasPreferencesTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'preferences'";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>
    /// Reads every row. A row holds a whole number in int_value or a text in text_value; rows
    /// with neither (or a number too big for an int and no text) carry no value and are skipped.
    /// </summary>
    private static void Load(SqliteConnection connection, Dictionary<string, PreferenceValue> values)
    {
        values.Clear();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value FROM preferences";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            string key = reader.GetString(0);
            if (!reader.IsDBNull(1) && reader.GetValue(1) is long number && number is >= int.MinValue and <= int.MaxValue)
                values[key] = PreferenceValue.FromInt((int)number);
            else if (!reader.IsDBNull(2))
                values[key] = PreferenceValue.FromText(reader.GetString(2));
        }
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static bool IsUnreadableStore(SqliteException e) =>
        e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt or SqliteError;

    /// <summary>
    /// Renames the file to <c>progress.db.corrupt-&lt;UTC time&gt;</c>, with any log,
    /// shared-memory or journal file still beside it under the same suffixes so SQLite pairs them
    /// again; left behind, they would be paired with the fresh file. (Closing the failed
    /// connection usually already folded a readable log into the file and removed it.)
    /// Returns the new path.
    /// </summary>
    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            foreach (string suffix in (ReadOnlySpan<string>)["-wal", "-shm", "-journal"])
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(path,
                $"The progress store {path} is not readable and cannot be moved aside: {e.Message}", e);
        }
        return target;
    }
}
