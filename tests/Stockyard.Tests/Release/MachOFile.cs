using System.Buffers.Binary;

namespace Stockyard.Tests.Release;

/// <summary>
/// What a Mach-O file's header says: its processor and the lowest macOS it loads on (the minos
/// of LC_BUILD_VERSION for macOS, or the older LC_VERSION_MIN_MACOSX), for each part of a
/// universal file.
/// </summary>
internal static class MachOFile
{
    public const int Arm64 = 0x0100000c, X86_64 = 0x01000007;
    private const uint Magic64 = 0xfeedfacf, FatMagic = 0xcafebabe;
    private const uint BuildVersion = 0x32, VersionMinMacOS = 0x24, PlatformMacOS = 1;

    /// <summary>True for a Mach-O file, thin or universal.</summary>
    public static bool Is(byte[] data) =>
        data.Length >= 8 && (BinaryPrimitives.ReadUInt32LittleEndian(data) == Magic64 || BinaryPrimitives.ReadUInt32BigEndian(data) == FatMagic);

    /// <summary>Each part's processor and minimum macOS; a part that states no minimum fails the test.</summary>
    public static List<(int Cpu, Version Minimum)> Parts(byte[] data, string name)
    {
        var parts = new List<(int, Version)>();
        if (BinaryPrimitives.ReadUInt32BigEndian(data) == FatMagic)
        {
            int count = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4));
            for (int i = 0; i < count; i++) parts.Add(Thin(data, BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(8 + 20 * i + 8)), name));
        }
        else parts.Add(Thin(data, 0, name));
        return parts;
    }

    private static (int, Version) Thin(byte[] data, int start, string name)
    {
        var s = data.AsSpan(start);
        Assert.True(BinaryPrimitives.ReadUInt32LittleEndian(s) == Magic64, $"{name}: not a 64-bit Mach-O file");
        int cpu = BinaryPrimitives.ReadInt32LittleEndian(s[4..]);
        int commands = BinaryPrimitives.ReadInt32LittleEndian(s[16..]);
        int at = 32;
        for (int i = 0; i < commands; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);
            if (command == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 8)..]) == PlatformMacOS)
                return (cpu, Decode(BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 12)..])));
            if (command == VersionMinMacOS) return (cpu, Decode(BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 8)..])));
            at += BinaryPrimitives.ReadInt32LittleEndian(s[(at + 4)..]);
        }
        Assert.Fail($"{name} states no minimum macOS version.");
        return default;
    }

    /// <summary>X.Y.Z packed as xxxx.yy.zz.</summary>
    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xff), (int)(packed & 0xff));
}
