// The release script's fix-ups of the built files, run as `dotnet run scripts/release/package-tool.cs -- COMMAND ...`:
//   windows-names EXE             the version resource of the Windows executable names the .exe, not the .dll it was made from
//   icns PNG OUT.icns             a macOS icon file holding the game's own PNG icon
//   macos-minimum FILE...         the highest macOS version any of the Mach-O files asks for (their LC_BUILD_VERSION minos)
// Each prints one line on success and exits 1 with a line naming the file and the fault otherwise.
using System.Buffers.Binary;
using System.Text;

try
{
    return args switch
    {
        ["windows-names", var exe] => WindowsNames.Fix(exe),
        ["icns", var png, var icns] => Icns.Write(png, icns),
        ["macos-minimum", .. var files] when files.Length > 0 => MachO.PrintHighestMinimum(files),
        _ => Usage(),
    };
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
{
    Console.Error.WriteLine($"package-tool: {e.Message}");
    return 1;
}

static int Usage()
{
    Console.Error.WriteLine("usage: package-tool windows-names EXE | icns PNG OUT.icns | macos-minimum FILE...");
    return 2;
}

/// <summary>
/// The .NET build copies the game assembly's version resource into the executable, so its
/// OriginalFilename and InternalName say "stockyard.dll". Both are rewritten in place as
/// "stockyard.exe" (the same length, so nothing else in the file moves), inside the
/// executable's own resource section only: the assembly bundled after it keeps its own.
/// </summary>
static class WindowsNames
{
    private const int VersionResource = 16;

    public static int Fix(string exe)
    {
        byte[] file = File.ReadAllBytes(exe);
        var (start, length) = PeResources.Find(file, VersionResource)
            ?? throw new InvalidDataException($"{exe} has no version resource.");
        string stem = Path.GetFileNameWithoutExtension(exe);
        byte[] from = Encoding.Unicode.GetBytes(stem + ".dll"), to = Encoding.Unicode.GetBytes(stem + ".exe");
        var resource = file.AsSpan(start, length);
        int replaced = 0;
        for (int at = resource.IndexOf(from); at >= 0; at = resource.IndexOf(from))
        {
            to.CopyTo(resource[at..]);
            replaced++;
        }
        if (replaced == 0 && resource.IndexOf(to) < 0) throw new InvalidDataException($"{exe}: its version resource names neither {stem}.dll nor {stem}.exe.");
        File.WriteAllBytes(exe, file);
        Console.WriteLine($"{Path.GetFileName(exe)}: the version resource names {stem}.exe ({replaced} names rewritten)");
        return 0;
    }
}

/// <summary>Finds a resource's data in a PE file: the first one of a type, by walking the resource directory.</summary>
static class PeResources
{
    public static (int Start, int Length)? Find(byte[] pe, int type)
    {
        var s = pe.AsSpan();
        if (s.Length < 0x40 || s[0] != 'M' || s[1] != 'Z') throw new InvalidDataException("not a PE file (no MZ header)");
        int header = BinaryPrimitives.ReadInt32LittleEndian(s[0x3c..]);
        if (BinaryPrimitives.ReadUInt32LittleEndian(s[header..]) != 0x4550) throw new InvalidDataException("not a PE file (no PE signature)");
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(s[(header + 6)..]);
        int optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(s[(header + 20)..]);
        int optional = header + 24;
        bool pe32Plus = BinaryPrimitives.ReadUInt16LittleEndian(s[optional..]) == 0x20b;
        int directories = optional + (pe32Plus ? 112 : 96);
        uint resourceRva = BinaryPrimitives.ReadUInt32LittleEndian(s[(directories + 2 * 8)..]);
        if (resourceRva == 0) return null;
        var table = new List<(uint Rva, uint Size, uint Raw)>();
        for (int i = 0; i < sections; i++)
        {
            int at = optional + optionalSize + 40 * i;
            uint virtualSize = BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 8)..]);
            uint rva = BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 12)..]);
            uint rawSize = BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 16)..]);
            uint raw = BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 20)..]);
            table.Add((rva, Math.Max(virtualSize, rawSize), raw));
        }
        int Offset(uint rva)
        {
            foreach (var (start, size, raw) in table)
                if (rva >= start && rva < start + size) return checked((int)(rva - start + raw));
            throw new InvalidDataException($"address 0x{rva:x} lies in no section");
        }
        int root = Offset(resourceRva);
        // Three levels: type, name, language; the first entry below the type is taken.
        int? entry = Entry(s, root, root, type);
        if (entry is not int nameDirectory) return null;
        int languageDirectory = First(s, root, nameDirectory);
        int dataEntry = First(s, root, languageDirectory);
        uint dataRva = BinaryPrimitives.ReadUInt32LittleEndian(s[dataEntry..]);
        int dataSize = BinaryPrimitives.ReadInt32LittleEndian(s[(dataEntry + 4)..]);
        return (Offset(dataRva), dataSize);
    }

    private static int? Entry(ReadOnlySpan<byte> s, int root, int directory, int id)
    {
        int named = BinaryPrimitives.ReadUInt16LittleEndian(s[(directory + 12)..]);
        int ids = BinaryPrimitives.ReadUInt16LittleEndian(s[(directory + 14)..]);
        for (int i = named; i < named + ids; i++)
        {
            int at = directory + 16 + 8 * i;
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[at..]) == id) return root + (int)(BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 4)..]) & 0x7fffffff);
        }
        return null;
    }

    private static int First(ReadOnlySpan<byte> s, int root, int directory)
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(s[(directory + 12)..]) + BinaryPrimitives.ReadUInt16LittleEndian(s[(directory + 14)..]);
        if (count == 0) throw new InvalidDataException("an empty resource directory");
        return root + (int)(BinaryPrimitives.ReadUInt32LittleEndian(s[(directory + 20)..]) & 0x7fffffff);
    }
}

/// <summary>
/// An .icns file is a header ("icns", total length) and entries (a four-letter type, length,
/// data); since macOS 10.7 an entry's data may be a PNG, so the game's icon goes in as drawn,
/// under the type for its size.
/// </summary>
static class Icns
{
    private static readonly Dictionary<int, string> TypeBySize = new()
    {
        [16] = "icp4", [32] = "icp5", [64] = "icp6", [128] = "ic07", [256] = "ic08", [512] = "ic09", [1024] = "ic10",
    };

    public static int Write(string pngPath, string icnsPath)
    {
        byte[] png = File.ReadAllBytes(pngPath);
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{pngPath} is not a PNG.");
        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        if (width != height || !TypeBySize.TryGetValue(width, out var type))
            throw new InvalidDataException($"{pngPath} is {width}×{height}; an icon is square, 16 to 1024 pixels a side in powers of two.");
        using var output = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        output.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(word, 8 + 8 + png.Length);
        output.Write(word);
        output.Write(Encoding.ASCII.GetBytes(type));
        BinaryPrimitives.WriteInt32BigEndian(word, 8 + png.Length);
        output.Write(word);
        output.Write(png);
        File.WriteAllBytes(icnsPath, output.ToArray());
        Console.WriteLine($"{Path.GetFileName(icnsPath)}: the {width}×{height} icon as {type}");
        return 0;
    }
}

/// <summary>
/// Reads the macOS version a Mach-O file (or each part of a universal one) needs: the minos of
/// its LC_BUILD_VERSION, or of the older LC_VERSION_MIN_MACOSX. Files that are not Mach-O
/// (data, fonts) are passed over; a Mach-O file that states no minimum is an error.
/// </summary>
static class MachO
{
    private const uint Magic64 = 0xfeedfacf, Magic32 = 0xfeedface, FatMagic = 0xcafebabe;
    private const uint BuildVersion = 0x32, VersionMinMacOS = 0x24;
    private const uint PlatformMacOS = 1;

    public static int PrintHighestMinimum(string[] files)
    {
        Version? highest = null;
        string from = "";
        foreach (var file in files)
        {
            foreach (var minimum in Minimums(file))
            {
                if (highest is null || minimum > highest) (highest, from) = (minimum, Path.GetFileName(file));
            }
        }
        if (highest is null) throw new InvalidDataException("none of the files is a Mach-O file.");
        // As macOS writes its versions: 15.0, 10.14.6.
        Console.WriteLine($"{highest.Major}.{highest.Minor}{(highest.Build > 0 ? $".{highest.Build}" : "")} {from}");
        return 0;
    }

    private static IEnumerable<Version> Minimums(string file)
    {
        byte[] data = File.ReadAllBytes(file);
        if (data.Length < 8) yield break;
        uint magic = BinaryPrimitives.ReadUInt32LittleEndian(data);
        if (BinaryPrimitives.ReadUInt32BigEndian(data) == FatMagic)
        {
            int count = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4));
            for (int i = 0; i < count; i++)
                yield return Thin(data, BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(8 + 20 * i + 8)), file);
        }
        else if (magic is Magic64 or Magic32)
        {
            yield return Thin(data, 0, file);
        }
    }

    private static Version Thin(byte[] data, int start, string file)
    {
        var s = data.AsSpan(start);
        bool wide = BinaryPrimitives.ReadUInt32LittleEndian(s) == Magic64;
        int commands = BinaryPrimitives.ReadInt32LittleEndian(s[16..]);
        int at = wide ? 32 : 28;
        for (int i = 0; i < commands; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);
            int size = BinaryPrimitives.ReadInt32LittleEndian(s[(at + 4)..]);
            if (command == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 8)..]) == PlatformMacOS)
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 12)..]));
            if (command == VersionMinMacOS) return Decode(BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 8)..]));
            at += size;
        }
        throw new InvalidDataException($"{file} states no minimum macOS version.");
    }

    /// <summary>X.Y.Z packed as xxxx.yy.zz in a 32-bit word.</summary>
    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xff), (int)(packed & 0xff));
}
