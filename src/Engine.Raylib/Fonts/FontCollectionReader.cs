using System.Buffers.Binary;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Turns the first face of a font collection (.ttc/.otc) into a standalone font file, since the
/// glyph rasteriser behind Raylib reads single fonts only. Single fonts pass through unchanged.
/// </summary>
public static class FontCollectionReader
{
    public static byte[] FirstFace(byte[] data)
    {
        if (data.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(data) != 0x74746366) // "ttcf"
            return data;
        uint count = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (count == 0) throw new InvalidDataException("Font collection holds no fonts.");
        int faceOffset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12)));
        return ExtractFace(data, faceOffset);
    }

    private static byte[] ExtractFace(byte[] data, int faceOffset)
    {
        var src = data.AsSpan();
        uint sfntVersion = BinaryPrimitives.ReadUInt32BigEndian(src[faceOffset..]);
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(src[(faceOffset + 4)..]);
        var tables = new List<(uint Tag, uint Checksum, int Offset, int Length)>();
        for (int i = 0; i < numTables; i++)
        {
            var rec = src[(faceOffset + 12 + i * 16)..];
            tables.Add((BinaryPrimitives.ReadUInt32BigEndian(rec), BinaryPrimitives.ReadUInt32BigEndian(rec[4..]),
                checked((int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..])), checked((int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]))));
        }

        int headerSize = 12 + numTables * 16;
        int total = headerSize + tables.Sum(t => Pad4(t.Length));
        var output = new byte[total];
        var dst = output.AsSpan();
        // The offset table header (search range fields) is copied as is.
        src.Slice(faceOffset, 12).CopyTo(dst);
        BinaryPrimitives.WriteUInt32BigEndian(dst, sfntVersion);
        int cursor = headerSize;
        for (int i = 0; i < tables.Count; i++)
        {
            var t = tables[i];
            if (t.Offset < 0 || t.Offset + t.Length > data.Length) throw new InvalidDataException("Font table lies outside the file.");
            var rec = dst[(12 + i * 16)..];
            BinaryPrimitives.WriteUInt32BigEndian(rec, t.Tag);
            BinaryPrimitives.WriteUInt32BigEndian(rec[4..], t.Checksum);
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)cursor);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)t.Length);
            src.Slice(t.Offset, t.Length).CopyTo(dst[cursor..]);
            cursor += Pad4(t.Length);
        }
        return output;
    }

    private static int Pad4(int n) => (n + 3) & ~3;
}
