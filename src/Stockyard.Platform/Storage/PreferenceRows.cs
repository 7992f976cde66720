using System.Globalization;
using Microsoft.Data.Sqlite;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Storage;

/// <summary>
/// Reads the rows of the preferences table into the in-memory copy. A row holds a whole number in
/// int_value or a text in text_value, exactly one of them. A row another client wrote that breaks
/// that rule (no value, both, a fraction, a blob, a number too big for the game) is kept as an
/// unusable value: its key is still there, as a text under a number's key is, so the game's own
/// check of that key names it in one warning and puts it right, and a stall or an owed animal
/// whose record holds one is not taken for absent. A row whose key is not a text cannot be
/// looked up at all; it is left out and named in one warning. Either stays in the file until the
/// game writes that key again.
/// </summary>
internal static class PreferenceRows
{
    // Enough keys in the warning to recognise what happened without flooding the log.
    private const int NamedInWarning = 10;
    // How much of an odd row's text or number a warning shows.
    private const int ShownLength = 40;

    public static void Load(SqliteConnection connection, string path, Dictionary<string, PreferenceValue> values)
    {
        values.Clear();
        List<string>? ignored = null;
        using (var command = connection.CreateCommand())
        {
            command.CommandText =
                "SELECT key, typeof(key), int_value, typeof(int_value), text_value, typeof(text_value) FROM preferences ORDER BY key";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                string keyType = reader.GetString(1);
                if (keyType == "text") values[reader.GetString(0)] = Read(reader);
                else (ignored ??= []).Add($"{Describe(reader, 0, keyType)} (a {keyType} key)");
            }
        }
        if (ignored is null) return;
        string named = string.Join(", ", ignored.Take(NamedInWarning));
        string more = ignored.Count > NamedInWarning ? $" and {ignored.Count - NamedInWarning} more" : "";
        Log.Warning($"The progress store {path} has {ignored.Count} row(s) whose key is not a text; " +
                    $"left them out: {named}{more}.");
    }

    /// <summary>The row's value: a number, a text, or an unusable value saying what the row holds.</summary>
    private static PreferenceValue Read(SqliteDataReader reader)
    {
        string intType = reader.GetString(3), textType = reader.GetString(5);
        switch (intType, textType)
        {
            case ("integer", "null"):
                long number = reader.GetInt64(2);
                return number is < int.MinValue or > int.MaxValue
                    ? PreferenceValue.FromUnusable($"the number {number.ToString(CultureInfo.InvariantCulture)}, too big for the game")
                    : PreferenceValue.FromInt((int)number);
            case ("null", "text"):
                return PreferenceValue.FromText(reader.GetString(4));
            case ("null", "null"):
                return PreferenceValue.FromUnusable("no value (NULL)");
            case ("null", _):
                return PreferenceValue.FromUnusable(Describe(reader, 4, textType) + " as its text");
            case (_, "null"):
                return PreferenceValue.FromUnusable(Describe(reader, 2, intType) + " as its number");
            default:
                return PreferenceValue.FromUnusable($"both {Describe(reader, 2, intType)} and {Describe(reader, 4, textType)}");
        }
    }

    /// <summary>A stored SQLite value in words, short and on one line.</summary>
    private static string Describe(SqliteDataReader reader, int column, string type) => type switch
    {
        "integer" => $"the number {reader.GetInt64(column).ToString(CultureInfo.InvariantCulture)}",
        "real" => $"the real {reader.GetDouble(column).ToString("R", CultureInfo.InvariantCulture)}",
        "text" => $"the text \"{Log.Shown(reader.GetString(column), ShownLength)}\"",
        "blob" => $"a blob of {reader.GetBytes(column, 0, null, 0, 0).ToString(CultureInfo.InvariantCulture)} bytes",
        "null" => "no value (NULL)",
        _ => $"a {type}",
    };
}
