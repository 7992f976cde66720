using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Stockyard.Game.Content;

/// <summary>
/// Opens one content file as parsed JSON. Every way a file can be unusable (missing, a folder in
/// its place, a pipe or a device in its place, larger than a content file can be, unreadable,
/// empty, not UTF-8, not JSON) becomes one <see cref="ContentException"/>
/// line naming the file, so the launcher can stop before anything is built.
/// </summary>
internal static class ContentFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>A designer's file is a few kilobytes; anything past this is not one of ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Called once per file while the content loads; the caller disposes the document.</summary>
    public static JsonDocument Open(string folder, string file)
    {
        string path = Path.Combine(folder, file);
        if (Directory.Exists(path)) throw new ContentException($"{file}: is a folder, not a file ({path}).");
        if (!File.Exists(path)) throw new ContentException($"{file}: is missing ({path}).");

        byte[] bytes;
        try
        {
            bytes = Stockyard.Platform.Core.RegularFile.Read(path, MaxFileBytes);
        }
        catch (Stockyard.Platform.Core.FileRefusedException e)
        {
            throw new ContentException($"{file}: {OneLine(e.Message).TrimEnd('.')} ({path}).");
        }

        var text = Utf8Text(bytes, file);
        if (text.Span.Trim(" \t\r\n"u8).IsEmpty) throw new ContentException($"{file}: is empty.");
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line && e.BytePositionInLine is long column
                ? $" at line {line + 1}, byte {column + 1}"
                : "";
            throw new ContentException($"{file}: not valid JSON{where} ({Reason(e)}).");
        }
    }

    /// <summary>The bytes after an optional UTF-8 byte-order mark, refused unless they are UTF-8 throughout.</summary>
    private static ReadOnlyMemory<byte> Utf8Text(byte[] bytes, string file)
    {
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        else if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) || text.Span.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
            throw new ContentException($"{file}: is saved as UTF-16; save it as UTF-8.");

        char[] scratch = ArrayPool<char>.Shared.Rent(Math.Max(1, text.Length));
        try
        {
            var status = Utf8.ToUtf16(text.Span, scratch, out int read, out _, replaceInvalidSequences: false);
            if (status != OperationStatus.Done)
                throw new ContentException($"{file}: is not UTF-8 text (bad byte at offset {read + (bytes.Length - text.Length)}).");
        }
        finally
        {
            ArrayPool<char>.Shared.Return(scratch);
        }
        return text;
    }

    // The parser appends its own position ("LineNumber: 0 | BytePositionInLine: 4."), given above in words.
    private static string Reason(JsonException e)
    {
        string message = e.Message;
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return OneLine(cut < 0 ? message : message[..cut]).TrimEnd('.');
    }

    private static string OneLine(string text) => new StringBuilder(text).Replace('\r', ' ').Replace('\n', ' ').ToString().Trim();
}
