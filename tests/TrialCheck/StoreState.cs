using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace TrialCheck;

/// <summary>One stored value: a whole number or a text, as the store's two columns hold it.</summary>
public sealed record StoredValue(long? Int, string? Text);

/// <summary>One row of the ledger table, as far as the checks read it.</summary>
public sealed record LedgerLine(long Id, string Kind, long Amount, long Cash);

/// <summary>
/// What a progress store holds, read straight from its SQLite file (not through the game's store,
/// which would take the folder's lock and repair what it dislikes), plus how many game sessions
/// the data folder's log held when it was read (in bytes), so the next check reads only what the
/// next run added.
/// </summary>
public sealed class StoreState
{
    public Dictionary<string, StoredValue> Values { get; init; } = new(StringComparer.Ordinal);
    /// <summary>The ledger's rows in the order written.</summary>
    public List<LedgerLine> Ledger { get; init; } = new();
    public long LogLength { get; set; }

    public bool Has(string key) => Values.ContainsKey(key);

    /// <summary>The whole number under the key; null when absent or a text.</summary>
    public long? Int(string key) => Values.TryGetValue(key, out var v) ? v.Int : null;

    public string? Text(string key) => Values.TryGetValue(key, out var v) ? v.Text : null;

    /// <summary>Reads progress.db in <paramref name="folder"/>; a missing or empty file is an empty store. Shape faults go to <paramref name="problems"/>.</summary>
    public static StoreState Read(string folder, List<string> problems)
    {
        var state = new StoreState();
        string path = Path.Combine(folder, "progress.db");
        if (!File.Exists(path)) return state;

        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
        using var db = new SqliteConnection(builder.ToString());
        db.Open();

        var tables = new List<string>();
        using (var list = db.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = $type ORDER BY name";
            list.Parameters.AddWithValue("$type", "table");
            using var reader = list.ExecuteReader();
            while (reader.Read()) tables.Add(reader.GetString(0));
        }
        if (tables.Count == 0) return state; // created, killed before the schema was committed
        if (tables is not ["ledger", "preferences"])
        {
            problems.Add($"the store holds the tables [{string.Join(", ", tables)}], not ledger and preferences");
            if (!tables.Contains("preferences")) return state;
        }
        if (tables.Contains("ledger")) ReadLedger(db, state, problems);

        using var rows = db.CreateCommand();
        rows.CommandText = "SELECT key, int_value, text_value FROM preferences WHERE key IS NOT NULL ORDER BY key";
        using (var reader = rows.ExecuteReader())
        {
            while (reader.Read())
            {
                string key = reader.GetString(0);
                long? number = reader.IsDBNull(1) ? null : reader.GetInt64(1);
                string? text = reader.IsDBNull(2) ? null : reader.GetString(2);
                if ((number is null) == (text is null)) problems.Add($"the row {key} holds {(number is null ? "no value" : "a number and a text")}");
                state.Values[key] = new StoredValue(number, text);
            }
        }
        return state;
    }

    private static void ReadLedger(SqliteConnection db, StoreState state, List<string> problems)
    {
        using var rows = db.CreateCommand();
        rows.CommandText = "SELECT id, kind, amount, cash, typeof(kind), typeof(amount), typeof(cash) FROM ledger ORDER BY id";
        using var reader = rows.ExecuteReader();
        while (reader.Read())
        {
            long id = reader.GetInt64(0);
            if (reader.GetString(4) != "text" || reader.GetString(5) != "integer" || reader.GetString(6) != "integer")
            {
                problems.Add($"the ledger row {id} holds a {reader.GetString(4)} kind, a {reader.GetString(5)} amount and a {reader.GetString(6)} cash");
                continue;
            }
            state.Ledger.Add(new LedgerLine(id, reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3)));
        }
    }

    private sealed record Snapshot(long LogLength, Dictionary<string, StoredValue> Values, List<LedgerLine>? Ledger);

    public void Save(string file) =>
        File.WriteAllText(file, JsonSerializer.Serialize(new Snapshot(LogLength, Values, Ledger), new JsonSerializerOptions { WriteIndented = true }));

    public static StoreState Load(string file)
    {
        var snapshot = JsonSerializer.Deserialize<Snapshot>(File.ReadAllText(file)) ?? throw new InvalidDataException($"{file} is not a snapshot");
        return new StoreState
        {
            LogLength = snapshot.LogLength,
            Values = new Dictionary<string, StoredValue>(snapshot.Values, StringComparer.Ordinal),
            Ledger = snapshot.Ledger ?? [],
        };
    }
}
