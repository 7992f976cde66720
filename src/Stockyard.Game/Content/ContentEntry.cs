using System.Text.Json;

namespace Stockyard.Game.Content;

/// <summary>
/// One JSON object of a content file (a file's root, an animal, a seller, a stall) read field by
/// field, each read saying in one line what is wrong: missing, null, the wrong type. An object
/// is refused on creation if it holds a field that is not among its declared ones, or one field
/// twice, so a misspelt name never passes as a field that was left out. Names match ignoring case.
/// </summary>
internal sealed class ContentEntry
{
    private readonly JsonElement _element;
    private readonly string _where;
    private readonly string[] _fields;

    /// <summary>
    /// Called by the reader for each object; <paramref name="where"/> is "file: entry" or the file alone,
    /// <paramref name="what"/> names the object in a fault ("an animal", "this file").
    /// </summary>
    public ContentEntry(JsonElement element, string where, string what, string[] fields)
    {
        _where = where;
        _fields = fields;
        if (element.ValueKind != JsonValueKind.Object)
            throw new ContentException($"{where}: must be an object {{ ... }} describing {what}, not {Describe(element)}.");
        _element = element;

        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var property in element.EnumerateObject())
        {
            string name = property.Name;
            if (!fields.Contains(name, StringComparer.OrdinalIgnoreCase))
                throw Fault(ContentText.Quote(name), $"is not a field of {what} ({Suggest(name)})");
            if (!seen.Add(name)) throw Fault(ContentText.Quote(name), "is given twice");
        }
    }

    /// <summary>"file: entry", the start of every fault line about this object.</summary>
    public string Where => _where;

    /// <summary>The text of <paramref name="field"/> if present and text, for naming an entry before it is read.</summary>
    public static string? Peek(JsonElement element, string field) =>
        element.ValueKind == JsonValueKind.Object && Find(element, field) is { ValueKind: JsonValueKind.String } value ? value.GetString() : null;

    /// <summary>A required text field; called while an entry is read, like the reads below.</summary>
    public string Text(string field)
    {
        var value = Required(field, "text");
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Fault(field, $"must be text, not {Describe(value)}");
    }

    /// <summary>A required whole-number field that fits an int.</summary>
    public int Whole(string field) => AsWhole(field, Required(field, "a whole number"));

    /// <summary>The field's whole number, or null when the field is left out.</summary>
    public int? OptionalWhole(string field) => Optional(field, "a whole number") is JsonElement value ? AsWhole(field, value) : null;

    /// <summary>A required true-or-false field.</summary>
    public bool Flag(string field) => AsFlag(field, Required(field, "true or false"));

    /// <summary>The field's flag, or false when the field is left out.</summary>
    public bool OptionalFlag(string field) => Optional(field, "true or false") is JsonElement value && AsFlag(field, value);

    /// <summary>A [lower, upper] pair of whole numbers; what the bounds may be is the validator's to say.</summary>
    public int[] Range(string field)
    {
        var value = Required(field, "[lower, upper]");
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            throw Fault(field, $"must be [lower, upper], two whole numbers, not {Describe(value)}");
        return [AsWhole(field, value[0], "lower bound"), AsWhole(field, value[1], "upper bound")];
    }

    /// <summary>A list of text items (dialogue lines, animal ids); emptiness is the validator's to judge.</summary>
    public List<string> TextList(string field)
    {
        var items = List(field, "a list of text");
        var texts = new List<string>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            texts.Add(items[i].ValueKind == JsonValueKind.String
                ? items[i].GetString()!
                : throw Fault(field, $"item {i} must be text, not {Describe(items[i])}"));
        }
        return texts;
    }

    /// <summary>The items of a list field, each still to be read as an entry of its own.</summary>
    public List<JsonElement> List(string field, string expected)
    {
        var value = Required(field, expected);
        if (value.ValueKind != JsonValueKind.Array) throw Fault(field, $"must be {expected}, not {Describe(value)}");
        return [.. value.EnumerateArray()];
    }

    private JsonElement Required(string field, string expected) =>
        Optional(field, expected) ?? throw Fault(field, "is missing");

    private JsonElement? Optional(string field, string expected)
    {
        if (!_fields.Contains(field))
            throw new InvalidOperationException($"'{field}' is read but not declared among the fields of {_where}.");
        var value = Find(_element, field);
        if (value?.ValueKind == JsonValueKind.Null) throw Fault(field, $"is null; it must be {expected}");
        return value;
    }

    private static JsonElement? Find(JsonElement element, string field)
    {
        foreach (var property in element.EnumerateObject())
            if (string.Equals(property.Name, field, StringComparison.OrdinalIgnoreCase)) return property.Value;
        return null;
    }

    private int AsWhole(string field, JsonElement value, string? part = null)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)) return number;
        string given = value.ValueKind == JsonValueKind.Number
            ? $"{ContentText.Quote(value.GetRawText())} (whole numbers only, at most {int.MaxValue})"
            : Describe(value);
        throw Fault(field, $"{(part is null ? "" : part + " ")}must be a whole number, not {given}");
    }

    private bool AsFlag(string field, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fault(field, $"must be true or false, not {Describe(value)}"),
    };

    private ContentException Fault(string field, string problem) => new($"{_where}: field '{field}' {problem}.");

    /// <summary>The declared field a misspelt name was most likely meant to be, else the whole list.</summary>
    private string Suggest(string name)
    {
        string? closest = _fields.MinBy(f => ContentText.Distance(name.ToLowerInvariant(), f.ToLowerInvariant()));
        return closest is not null && ContentText.Distance(name.ToLowerInvariant(), closest.ToLowerInvariant()) <= 2
            ? $"did you mean '{closest}'?"
            : $"its fields are {string.Join(", ", _fields)}";
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.String => $"text \"{ContentText.Quote(value.GetString()!)}\"",
        JsonValueKind.Number => $"the number {ContentText.Quote(value.GetRawText())}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Array => $"a list of {value.GetArrayLength()}",
        _ => "an object",
    };
}
