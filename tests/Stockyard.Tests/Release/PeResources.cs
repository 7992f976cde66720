/*
 * Parses a Windows executable held in memory so tests can check what is embedded in it. The
 * constructor checks the headers, fills the section table and only then locates the resource root,
 * because turning an image address into a file position searches that table. Lookups then walk
 * from the root by type, name and language down to the raw bytes, and the version strings are
 * decoded from the single version resource found that way. A malformed header fails an assertion,
 * while an address outside the sections throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace Stockyard.Tests.Release;

/// <summary>
/// Reads a Windows executable's resources as Windows does: the PE header's resource directory,
/// three levels deep (type, name, language), and the version resource's string table.
/// </summary>
internal sealed class PeResources
{
    public const int Icon = 3, GroupIcon = 14, Version = 16, Manifest = 24;

    private readonly byte[] _file;
    /// <summary>
    /// Size is the larger of a section's size in memory and its size on disk, so an address within
    /// either extent is matched.
    /// </summary>
    private readonly List<(uint Rva, uint Size, uint Raw)> _sections = new();
    private readonly int _root;

    public PeResources(byte[] file)
    {
        _file = file;
        var s = file.AsSpan();
        Assert.True(s.Length > 0x40 && s[0] == 'M' && s[1] == 'Z', "not a PE file: no MZ header");
        int header = BinaryPrimitives.ReadInt32LittleEndian(s[0x3c..]);
        Assert.Equal(0x4550u, BinaryPrimitives.ReadUInt32LittleEndian(s[header..]));
        Machine = BinaryPrimitives.ReadUInt16LittleEndian(s[(header + 4)..]);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(s[(header + 6)..]);
        int optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(s[(header + 20)..]);
        // The optional header follows the 4-byte signature and the 20-byte file header, hence 24.
        int optional = header + 24;
        Subsystem = BinaryPrimitives.ReadUInt16LittleEndian(s[(optional + 68)..]);
        bool pe32Plus = BinaryPrimitives.ReadUInt16LittleEndian(s[optional..]) == 0x20b;
        // The data directories start at 112 in a PE32+ header and 96 in a PE32 one; resources are
        // the third 8-byte entry, so 16 further on.
        uint resources = BinaryPrimitives.ReadUInt32LittleEndian(s[(optional + (pe32Plus ? 112 : 96) + 16)..]);
        for (int i = 0; i < sections; i++)
        {
            int at = optional + optionalSize + 40 * i;
            _sections.Add((BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 12)..]),
                Math.Max(BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 8)..]), BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 16)..])),
                BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 20)..])));
        }
        Assert.NotEqual(0u, resources);
        _root = Offset(resources);
    }

    /// <summary>0x8664 for x64.</summary>
    public int Machine { get; }

    /// <summary>2 for a windowed program, 3 for a console one.</summary>
    public int Subsystem { get; }

    /// <summary>The data of every resource of <paramref name="type"/>, in directory order.</summary>
    public List<byte[]> All(int type)
    {
        var found = new List<byte[]>();
        // A type missing from the root gives an empty list, not a failure.
        if (Child(_root, type) is not int names) return found;
        foreach (int languages in Children(names))
            foreach (int leaf in Children(languages))
            {
                var s = _file.AsSpan(leaf);
                // A leaf stores an image address, unlike directory entries, whose offsets count
                // from the resource root.
                int start = Offset(BinaryPrimitives.ReadUInt32LittleEndian(s));
                found.Add(_file.AsSpan(start, BinaryPrimitives.ReadInt32LittleEndian(s[4..])).ToArray());
            }
        return found;
    }

    /// <summary>The version resource's strings (ProductName, OriginalFilename…) and its fixed file version.</summary>
    public (Dictionary<string, string> Strings, Version FileVersion) VersionInfo()
    {
        byte[] data = Assert.Single(All(Version));
        var strings = new Dictionary<string, string>();
        // VS_VERSIONINFO: length, value length, type, "VS_VERSION_INFO", padding, VS_FIXEDFILEINFO, children.
        int fixedInfo = Align(6 + Encoding.Unicode.GetByteCount("VS_VERSION_INFO\0"));
        // The 6 header bytes and 32 bytes of UTF-16 key make 38, which aligns to 40, where the
        // signature must stand.
        Assert.Equal(0xfeef04bdu, BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(fixedInfo)));
        uint ms = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(fixedInfo + 8)), ls = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(fixedInfo + 12));
        var fileVersion = new Version((int)(ms >> 16), (int)(ms & 0xffff), (int)(ls >> 16), (int)(ls & 0xffff));
        int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(2));
        Blocks(data, Align(fixedInfo + valueLength), BinaryPrimitives.ReadUInt16LittleEndian(data), strings, depth: 0);
        return (strings, fileVersion);
    }

    /// <summary>Walks StringFileInfo → string table → strings, keeping each string's key and value.</summary>
    private static void Blocks(byte[] data, int at, int end, Dictionary<string, string> strings, int depth)
    {
        while (at + 6 <= end)
        {
            int length = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at));
            // A zero length would never advance the position, so the walk ends here.
            if (length == 0) break;
            int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 2));
            bool text = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 4)) == 1;
            string key = ReadString(data, at + 6, out int afterKey);
            int value = Align(afterKey);
            // Depth 0 holds StringFileInfo, 1 the language tables and 2 the strings. An empty
            // value is not read, since the bytes there may belong to the next block.
            if (depth == 2 && text) strings[key] = valueLength == 0 ? "" : ReadString(data, value, out _);
            else if (depth < 2 && key != "VarFileInfo") Blocks(data, value + (text ? 0 : valueLength), at + length, strings, depth + 1);
            // A block's length leaves out the padding after it, so the next start is rounded up.
            at = Align(at + length);
        }
    }

    private static string ReadString(byte[] data, int at, out int after)
    {
        int end = at;
        while (BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(end)) != 0) end += 2;
        after = end + 2;
        return Encoding.Unicode.GetString(data, at, end - at);
    }

    /// <summary>
    /// Rounds up to a multiple of four: 38 becomes 40, and 40 stays.
    /// </summary>
    private static int Align(int at) => (at + 3) & ~3;

    private int? Child(int directory, int id)
    {
        var s = _file.AsSpan(directory);
        int named = BinaryPrimitives.ReadUInt16LittleEndian(s[12..]), ids = BinaryPrimitives.ReadUInt16LittleEndian(s[14..]);
        // Named entries come first in a directory, so the search by number starts after them.
        for (int i = named; i < named + ids; i++)
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[(16 + 8 * i)..]) == id)
                return _root + (int)(BinaryPrimitives.ReadUInt32LittleEndian(s[(20 + 8 * i)..]) & 0x7fffffff);
        return null;
    }

    private IEnumerable<int> Children(int directory)
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(_file.AsSpan(directory + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(_file.AsSpan(directory + 14));
        // The top bit only marks a subdirectory; masking it off lets the same code return
        // directories and leaves.
        for (int i = 0; i < count; i++)
            yield return _root + (int)(BinaryPrimitives.ReadUInt32LittleEndian(_file.AsSpan(directory + 20 + 8 * i)) & 0x7fffffff);
    }

    private int Offset(uint rva)
    {
        foreach (var (start, size, raw) in _sections)
            if (rva >= start && rva < start + size) return checked((int)(rva - start + raw));
        throw new InvalidDataException($"address 0x{rva:x} lies in no section");
    }
}
