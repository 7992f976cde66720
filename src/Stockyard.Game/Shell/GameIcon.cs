using System.Buffers.Binary;
using Stockyard.Game.Models;
using Stockyard.Game.Models.Portraits;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// The game's icon: the cash coin, drawn by the same code as the coin beside every price. The
/// window shows it and <c>--write-icon</c> saves it, so the desktop entry's picture and the
/// window's are the same pixels.
/// </summary>
public static class GameIcon
{
    /// <summary>Pixels a side: large enough for a launcher or a dock, which scale it down.</summary>
    public const int Size = 256;

    /// <summary>A fresh copy of the icon.</summary>
    public static Sprite Draw() => SpriteFactory.Coin(Size);

    /// <summary>The icon as an RGBA PNG file's bytes.</summary>
    public static byte[] Png() => SpritePng.Encode(Draw());

    /// <summary>
    /// The icon as a Windows .ico file (for the executable's own picture): one 256-pixel entry
    /// holding the PNG itself, which the .ico format allows for that size.
    /// </summary>
    public static byte[] Ico()
    {
        byte[] png = Png();
        const int headerSize = 6, entrySize = 16;
        var ico = new byte[headerSize + entrySize + png.Length];
        var span = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon file
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], 1); // one picture
        // Width and height 0 stand for 256; no palette; one plane of 32 bits a pixel.
        BinaryPrimitives.WriteUInt16LittleEndian(span[(headerSize + 4)..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[(headerSize + 6)..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(span[(headerSize + 8)..], png.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[(headerSize + 12)..], headerSize + entrySize);
        png.CopyTo(span[(headerSize + entrySize)..]);
        return ico;
    }
}
