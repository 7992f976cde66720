using System.Globalization;
using Microsoft.Data.Sqlite;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Storage;

/// <summary>
/// The progress file on disk: one SQLite database with the <c>preferences</c> table and the
/// <c>ledger</c> table (see <see cref="LedgerRows"/>), both readable by any SQLite client. A write outside a transaction is its own transaction, committed (and
/// synced) before the method returns, so a crash or a kill never loses a value the game was told
/// was saved; <see cref="Begin"/> … <see cref="Commit"/> makes several writes one.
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

    private const string UpsertSql =
        "INSERT INTO preferences (key, int_value, text_value) VALUES ($key, $int, $text) " +
        "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value";

    private const string DeleteSql = "DELETE FROM preferences WHERE key = $key";

    // The probe's row lives only inside its own transaction, so no reader ever sees it.
    private const string ProbeKey = "stockyard.store-probe";

    // SQLite result codes that mean "this is not a store we can read"; anything else (no rights,
    // disk full, I/O failure) leaves the file alone and is reported instead.
    private const int SqliteError = 1;      // our fixed statements fail to compile: foreign schema
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE: a connection closed with this set leaves the log as it is.
    private const int NoCheckpointOnClose = 1006;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertInt;
    private readonly SqliteParameter _upsertText;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly LedgerRows _ledger;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly string _probeText;

    private SqlitePreferenceFile(string path, SqliteConnection connection)
    {
        FilePath = path;
        _connection = connection;

        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertInt = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _upsertText = _upsert.Parameters.Add("$text", SqliteType.Text);

        _delete = connection.CreateCommand();
        _delete.CommandText = DeleteSql;
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);

        _ledger = new LedgerRows(connection);

        _begin = Prepared(connection, "BEGIN IMMEDIATE");
        _commit = Prepared(connection, "COMMIT");
        _rollback = Prepared(connection, "ROLLBACK");

        // Compiling both now checks that an existing table has the columns and the unique key
        // the writes rely on, before the game gets to play on a store it could not save to.
        _upsert.Prepare();
        _delete.Prepare();

        // A page's worth of text cannot fit in what is left of a page, so the probe needs the
        // file to grow, as a real save of a new key may.
        long pageSize = Convert.ToInt64(Scalar(connection, "PRAGMA page_size"), CultureInfo.InvariantCulture);
        _probeText = new string('p', (int)pageSize);
    }

    /// <summary>The progress file's full path.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens or creates <c>progress.db</c> in <paramref name="dataDir"/> and fills
    /// <paramref name="values"/> from it. A file that is not a readable store of this game is
    /// moved aside as <c>progress.db.corrupt-&lt;UTC time&gt;</c> with one warning, and a fresh one
    /// is created.
    /// </summary>
    public static SqlitePreferenceFile Open(string dataDir, Dictionary<string, PreferenceValue> values, List<LedgerEntry> ledger, StoreTestOptions options)
    {
        string path = Path.Combine(dataDir, FileName);
        string? refusal;
        try
        {
            StoreSchema.LookBeforeOpening(path);
            return OpenAndLoad(path, values, ledger, options);
        }
        catch (NotOurStoreException e)
        {
            refusal = e.Message;
        }
        catch (SqliteException e) when (IsUnreadableStore(e))
        {
            refusal = e.Message.TrimEnd('.');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(path, $"Cannot open the progress store {path}: {e.Message}", e);
        }

        values.Clear();
        ledger.Clear();
        string movedTo = DamagedStoreFile.MoveAside(path);
        Log.Warning($"The progress store {path} is not a readable store of this game ({refusal}); " +
                    $"moved it aside as {Path.GetFileName(movedTo)} and starting with empty progress.");
        try
        {
            return OpenAndLoad(path, values, ledger, options);
        }
        catch (Exception e) when (e is SqliteException or NotOurStoreException)
        {
            throw new StoreUnavailableException(path, $"Cannot create the progress store {path}: {e.Message}", e);
        }
    }

    public void WriteInt(string key, int value)
    {
        CheckInPlaceBeforeAutocommit();
        Upsert(key, value, DBNull.Value);
    }

    public void WriteText(string key, string value)
    {
        CheckInPlaceBeforeAutocommit();
        Upsert(key, DBNull.Value, value);
    }

    public void Delete(string key)
    {
        CheckInPlaceBeforeAutocommit();
        _deleteKey.Value = key;
        Execute(_delete);
    }

    /// <summary>Adds a line to the ledger table.</summary>
    public void WriteLedger(in LedgerEntry entry)
    {
        CheckInPlaceBeforeAutocommit();
        try
        {
            _ledger.Insert(entry);
        }
        catch (SqliteException e)
        {
            throw new ProgressFileWriteException(e.Message, e);
        }
    }

    /// <summary>Starts a transaction that holds the writes until <see cref="Commit"/>.</summary>
    public void Begin() => Execute(_begin);

    /// <summary>Commits and syncs the open transaction; on failure the caller rolls back.</summary>
    public void Commit()
    {
        CheckInPlace();
        Execute(_commit);
    }

    /// <summary>
    /// A commit into a file that is no longer the data folder's progress file saves nothing the
    /// next start will find: it fails as a full disk does, so the player is told and the run
    /// ends with the failed-save status.
    /// </summary>
    private void CheckInPlace()
    {
        if (StoreFileIdentity.HasMoved(_connection))
            throw new ProgressFileWriteException(
                $"The progress file is no longer the {FileName} in the data folder (it was removed, renamed or replaced while the game ran)", null);
    }

    /// <summary>A write outside a transaction is its own commit, so it is checked as one.</summary>
    private void CheckInPlaceBeforeAutocommit()
    {
        if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) != 0) CheckInPlace();
    }

    /// <summary>
    /// Undoes the open transaction, if SQLite has not already undone it itself (it does on some
    /// failures, a full disk among them). Never throws: a connection that cannot even roll back
    /// fails its next write, and that is reported.
    /// </summary>
    public void Rollback()
    {
        if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) != 0) return;
        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
        }
    }

    /// <summary>
    /// Writes and deletes a scratch row of a page's size in one committed transaction: proof that
    /// the file can grow and the log can be synced again, leaving the stored values as they were.
    /// </summary>
    public void Probe()
    {
        Begin();
        try
        {
            Upsert(ProbeKey, DBNull.Value, _probeText);
            Delete(ProbeKey);
            Commit();
        }
        catch
        {
            Rollback();
            throw;
        }
    }

    /// <summary>Caps the file at <paramref name="maxPages"/> pages (test hook); null lifts the cap.</summary>
    public void LimitPages(int? maxPages)
    {
        // An int formatted by us, never text from outside: PRAGMA takes no parameters.
        long pages = maxPages ?? int.MaxValue;
        Scalar(_connection, $"PRAGMA max_page_count = {pages.ToString(CultureInfo.InvariantCulture)}");
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _ledger.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
    }

    private void Upsert(string key, object intValue, object textValue)
    {
        _upsertKey.Value = key;
        _upsertInt.Value = intValue;
        _upsertText.Value = textValue;
        Execute(_upsert);
    }

    private static void Execute(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new ProgressFileWriteException(e.Message, e);
        }
    }

    internal static void WarmUp()
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = ":memory:",
            Pooling = false,
        }.ToString());
        connection.Open();
        Run(connection, "PRAGMA synchronous=FULL");
        Run(connection, StoreSchema.CreateTableSql);
        Run(connection, StoreSchema.CreateLedgerSql);
    }

    private static SqlitePreferenceFile OpenAndLoad(string path, Dictionary<string, PreferenceValue> values, List<LedgerEntry> ledger, StoreTestOptions options)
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
            // until the file is known to be ours: a file moved aside stays as it was found.
            if (StoreSchema.Problem(connection, out bool empty, out bool lacksLedger) is { } problem) throw new NotOurStoreException(problem);
            // Both tables in one commit, so a kill never leaves a new store half made; a store
            // kept before the ledger existed gets it in a commit of its own, its rows untouched.
            if (empty) Run(connection, $"BEGIN IMMEDIATE; {StoreSchema.CreateTableSql}; {StoreSchema.CreateLedgerSql}; COMMIT");
            else if (lacksLedger) Run(connection, StoreSchema.CreateLedgerSql);
            var file = new SqlitePreferenceFile(path, connection);
            PreferenceRows.Load(connection, path, values);
            LedgerRows.Load(connection, path, ledger);
            Run(connection, "PRAGMA journal_mode=WAL");
            if (options.MaxPageCount is { } pages) file.LimitPages(pages);
            return file;
        }
        catch (Exception e) when (e is NotOurStoreException || (e is SqliteException s && IsUnreadableStore(s)))
        {
            // The file is about to be moved aside: its log must go with it as it is, not be
            // folded into it by this close.
            if (connection.State == System.Data.ConnectionState.Open)
                SQLitePCL.raw.sqlite3_db_config(connection.Handle, NoCheckpointOnClose, 1, out _);
            connection.Dispose();
            throw;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new StoreUnavailableException(path, $"Cannot open the progress store {path}: {DiskSpace.Explain(path, e.Message)}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteCommand Prepared(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>True for SQLite's answers that mean the file is not a store it can read, as opposed to a disk or rights it cannot use.</summary>
    internal static bool IsUnreadableStore(SqliteException e) =>
        e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt or SqliteError;
}
