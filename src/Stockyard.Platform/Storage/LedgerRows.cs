using System.Globalization;
using Microsoft.Data.Sqlite;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Storage;

/// <summary>
/// The ledger table: one row per <see cref="LedgerEntry"/>, in the order written (the row id).
/// The calendar time is kept as ISO 8601 text in UTC, so any SQLite client shows it as it reads.
/// The store reads the table once, when it opens; the game reads its in-memory copy after that.
/// </summary>
internal sealed class LedgerRows : IDisposable
{
    /// <summary>How the calendar time is written: sortable, to the millisecond, in UTC.</summary>
    public const string RealTimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private const string InsertSql =
        "INSERT INTO ledger (game_time, real_time, kind, amount, cash, animal, bought_for) " +
        "VALUES ($game_time, $real_time, $kind, $amount, $cash, $animal, $bought_for)";

    // Enough rows named in the warning to recognise what happened without flooding the log.
    private const int NamedInWarning = 5;

    private readonly SqliteCommand _insert;
    private readonly SqliteParameter _gameTime, _realTime, _kind, _amount, _cash, _animal, _boughtFor;

    public LedgerRows(SqliteConnection connection)
    {
        _insert = connection.CreateCommand();
        _insert.CommandText = InsertSql;
        _gameTime = _insert.Parameters.Add("$game_time", SqliteType.Real);
        _realTime = _insert.Parameters.Add("$real_time", SqliteType.Text);
        _kind = _insert.Parameters.Add("$kind", SqliteType.Text);
        _amount = _insert.Parameters.Add("$amount", SqliteType.Integer);
        _cash = _insert.Parameters.Add("$cash", SqliteType.Integer);
        _animal = _insert.Parameters.Add("$animal", SqliteType.Text);
        _boughtFor = _insert.Parameters.Add("$bought_for", SqliteType.Integer);
        _insert.Prepare();
    }

    /// <exception cref="SqliteException">The row could not be written.</exception>
    public void Insert(in LedgerEntry entry)
    {
        _gameTime.Value = entry.GameTime;
        _realTime.Value = WriteTime(entry.RealTime);
        _kind.Value = entry.Kind;
        _amount.Value = entry.Amount;
        _cash.Value = entry.Cash;
        _animal.Value = (object?)entry.Animal ?? DBNull.Value;
        _boughtFor.Value = entry.BoughtFor is { } cost ? cost : DBNull.Value;
        _insert.ExecuteNonQuery();
    }

    public static string WriteTime(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString(RealTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills <paramref name="ledger"/> from the table in the order written. A row another client
    /// wrote in a shape the game never writes (a kind that is no text, an amount that is no whole
    /// number, a time it cannot read) is left out of the copy and named in one warning; it stays in
    /// the file.
    /// </summary>
    public static void Load(SqliteConnection connection, string path, List<LedgerEntry> ledger)
    {
        ledger.Clear();
        List<long>? ignored = null;
        using (var command = connection.CreateCommand())
        {
            command.CommandText =
                "SELECT id, game_time, real_time, kind, amount, cash, animal, bought_for, " +
                "typeof(game_time) IN ('real', 'integer') AND typeof(real_time) = 'text' AND typeof(kind) = 'text' " +
                "AND typeof(amount) = 'integer' AND typeof(cash) = 'integer' AND typeof(animal) IN ('text', 'null') " +
                "AND typeof(bought_for) IN ('integer', 'null') AS usable FROM ledger ORDER BY id";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetInt64(8) == 1 && Read(reader) is { } entry) ledger.Add(entry);
                else (ignored ??= []).Add(reader.GetInt64(0));
            }
        }
        if (ignored is null) return;
        string named = string.Join(", ", ignored.Take(NamedInWarning).Select(id => id.ToString(CultureInfo.InvariantCulture)));
        string more = ignored.Count > NamedInWarning ? $" and {ignored.Count - NamedInWarning} more" : "";
        Log.Warning($"The progress store {path} has {ignored.Count} ledger row(s) the game does not write; left them out of the ledger: id {named}{more}.");
    }

    private static LedgerEntry? Read(SqliteDataReader reader)
    {
        long amount = reader.GetInt64(4), cash = reader.GetInt64(5);
        long? boughtFor = reader.IsDBNull(7) ? null : reader.GetInt64(7);
        if (!Fits(amount) || !Fits(cash) || (boughtFor is { } b && !Fits(b))) return null;
        if (!DateTime.TryParseExact(reader.GetString(2), RealTimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)) return null;
        double gameTime = reader.GetDouble(1);
        if (!double.IsFinite(gameTime)) return null;
        return new LedgerEntry(gameTime, at, reader.GetString(3), (int)amount, (int)cash,
            reader.IsDBNull(6) ? null : reader.GetString(6), (int?)boughtFor);
    }

    private static bool Fits(long n) => n is >= int.MinValue and <= int.MaxValue;

    public void Dispose() => _insert.Dispose();
}
