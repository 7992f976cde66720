using System.Runtime.InteropServices;

namespace Stockyard.Platform.Core;

/// <summary>A file the game was pointed at that it will not read; the message says why, after the file's name.</summary>
public sealed class FileRefusedException(string reason, Exception? inner = null) : Exception(reason, inner);

/// <summary>
/// Reads the files the game is pointed at (its content, an input script) only when they are
/// plain files of a bounded size. A pipe would hang the start waiting for a writer and a device
/// such as /dev/zero never ends, so both are refused before anything is read; a file that grows
/// while it is read stops one byte past the limit, since only regular files report an honest length.
/// </summary>
public static class RegularFile
{
    /// <summary>Called at start for each file; throws <see cref="FileRefusedException"/> with the reason it is not read.</summary>
    public static byte[] Read(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxBytes, Array.MaxLength - 1);
        if (Directory.Exists(path)) throw new FileRefusedException("is a folder, not a file.");
        if (!File.Exists(path)) throw new FileRefusedException("does not exist.");
        if (KindOf(path) is string kind) throw new FileRefusedException($"is {kind}, not a regular file.");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > maxBytes) throw Larger(maxBytes);
            // Read to the end, not to the length found: a file that grows meanwhile stops one byte past the limit.
            using var copy = new MemoryStream((int)stream.Length);
            var chunk = new byte[Math.Min(ChunkBytes, maxBytes + 1)];
            int got;
            while (copy.Length <= maxBytes && (got = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - copy.Length))) > 0)
                copy.Write(chunk, 0, got);
            if (copy.Length > maxBytes) throw Larger(maxBytes);
            return copy.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new FileRefusedException($"cannot be read: {e.Message}", e);
        }
    }

    private const int ChunkBytes = 64 * 1024;

    private static FileRefusedException Larger(int maxBytes) =>
        new($"is larger than {maxBytes.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)} bytes, the most it may be.");

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxBytes = 256, ModeOffset = 28;
    private const int TypeMask = 0xF000;

    /// <summary>What the path names after its links, in words, when that is not a regular file; null for a regular file or where it cannot be told.</summary>
    private static string? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var status = new byte[StatxBytes];
        try
        {
            if (statx(AtFdCwd, path, 0, StatxType, status) != 0) return null; // gone meanwhile: the read below says so
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null; // a C library without statx: the size limit still bounds the read
        }
        int type = BitConverter.ToUInt16(status, ModeOffset) & TypeMask;
        return type switch
        {
            0x8000 => null,
            0x1000 => "a pipe (FIFO)",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a plain file",
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
