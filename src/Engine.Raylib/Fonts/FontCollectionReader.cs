using System.Buffers.Binary;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Makes the first face of a font collection (.ttc/.otc) readable as a single font, since the glyph
/// rasteriser behind Raylib reads single fonts only. Single fonts pass through unchanged.
/// </summary>
public static class FontCollectionReader
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>
    /// Turns the buffer itself into the first face: its table directory moves to the start, over the
    /// collection's header, and the tables stay where they are (their offsets count from the start of
    /// the file), so no second copy of the face is made. False, with the buffer unchanged, when a
    /// table lies where the directory would go; <see cref="FirstFace"/> then copies.
    /// </summary>
    public static bool TryMakeFirstFaceInPlace(Span<byte> data)
    {
        if (!IsCollection(data)) return true;
        var (faceOffset, numTables) = FirstFaceDirectory(data);
        int directorySize = 12 + numTables * 16;
        foreach (var (offset, _) in Tables(data, faceOffset, numTables))
            if (offset < directorySize) return false;
        data.Slice(faceOffset, directorySize).CopyTo(data); // overlapping copies move correctly
        return true;
    }

    /// <summary>A new standalone font file holding the first face of a collection.</summary>
    public static byte[] FirstFace(ReadOnlySpan<byte> data)
    {
        if (!IsCollection(data)) return data.ToArray();
        var (faceOffset, numTables) = FirstFaceDirectory(data);
        var tables = Tables(data, faceOffset, numTables);
        int headerSize = 12 + numTables * 16;
        int total = headerSize + tables.Sum(t => Pad4(t.Length));
        var output = new byte[total];
        var dst = output.AsSpan();
        // The offset table header (search range fields) is copied as is.
        data.Slice(faceOffset, 12).CopyTo(dst);
        int cursor = headerSize;
        for (int i = 0; i < tables.Count; i++)
        {
            var record = data.Slice(faceOffset + 12 + i * 16, 16);
            var rec = dst[(12 + i * 16)..];
            record[..8].CopyTo(rec); // tag and checksum
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)cursor);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)tables[i].Length);
            data.Slice(tables[i].Offset, tables[i].Length).CopyTo(dst[cursor..]);
            cursor += Pad4(tables[i].Length);
        }
        return output;
    }

    private static (int FaceOffset, int NumTables) FirstFaceDirectory(ReadOnlySpan<byte> data)
    {
        uint count = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        if (count == 0) throw new InvalidDataException("Font collection holds no fonts.");
        int faceOffset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[12..]));
        if (faceOffset < 0 || faceOffset + 12 > data.Length) throw new InvalidDataException("Font face lies outside the file.");
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data[(faceOffset + 4)..]);
        if (faceOffset + 12 + numTables * 16 > data.Length) throw new InvalidDataException("Font table directory lies outside the file.");
        return (faceOffset, numTables);
    }

    private static List<(int Offset, int Length)> Tables(ReadOnlySpan<byte> data, int faceOffset, int numTables)
    {
        var tables = new List<(int, int)>(numTables);
        for (int i = 0; i < numTables; i++)
        {
            var rec = data[(faceOffset + 12 + i * 16)..];
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]));
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]));
            if (offset < 0 || length < 0 || (long)offset + length > data.Length) throw new InvalidDataException("Font table lies outside the file.");
            tables.Add((offset, length));
        }
        return tables;
    }

    private static int Pad4(int n) => (n + 3) & ~3;
}
