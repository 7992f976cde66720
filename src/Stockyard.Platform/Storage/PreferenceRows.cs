using System.Globalization;
using Microsoft.Data.Sqlite;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Storage;

/// <summary>
/// Reads the rows of the preferences table into the in-memory copy. A row holds a whole number in
/// int_value or a text in text_value, exactly one of them; a row another client wrote that breaks
/// that rule (no value, both, a fraction, a blob, a number too big for the game) is left out and
/// named in one warning, and stays in the file until the game writes that key again.
/// </summary>
internal static class PreferenceRows
{
    // Enough keys in the warning to recognise what happened without flooding the log.
    private const int NamedInWarning = 10;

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
                string key = Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture) ?? "";
                string? problem = Read(reader, out var value);
                if (problem is null) values[key] = value;
                else (ignored ??= []).Add($"'{key}' ({problem})");
            }
        }
        if (ignored is null) return;
        string named = string.Join(", ", ignored.Take(NamedInWarning));
        string more = ignored.Count > NamedInWarning ? $" and {ignored.Count - NamedInWarning} more" : "";
        Log.Warning($"The progress store {path} has {ignored.Count} row(s) that do not hold exactly one value; " +
                    $"left them out: {named}{more}.");
    }

    /// <summary>The row's value, or why it has none the game can use.</summary>
    private static string? Read(SqliteDataReader reader, out PreferenceValue value)
    {
        value = default;
        string keyType = reader.GetString(1), intType = reader.GetString(3), textType = reader.GetString(5);
        if (keyType != "text") return $"a {keyType} key";
        switch (intType, textType)
        {
            case ("null", "null"):
                return "no value";
            case ("integer", "null"):
                long number = reader.GetInt64(2);
                if (number is < int.MinValue or > int.MaxValue) return "a number too big";
                value = PreferenceValue.FromInt((int)number);
                return null;
            case ("null", "text"):
                value = PreferenceValue.FromText(reader.GetString(4));
                return null;
            case ("null", _):
                return $"a {textType} as text";
            case (_, "null"):
                return $"a {intType} as number";
            default:
                return "both a number and a text";
        }
    }
}
