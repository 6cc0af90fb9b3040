/*
 * Reads a font file's big-endian tables directly to learn which code points lead to a real glyph.
 * Read finds the character map of the first face, ReadCmap picks its Unicode subtables, and the
 * two format readers add their code points to one shared set. A code point mapped to glyph 0, the
 * missing glyph, is left out.
 */
using System.Buffers.Binary;

namespace Quillmoor.Content.Tests;

/// <summary>
/// The characters a font file really has glyphs for, read from its character map (formats 4 and 12,
/// the Unicode ones); of a collection, the first face, which is the one the game draws with.
/// </summary>
public static class FontCharacterMap
{
    public static HashSet<int> Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // A collection lists the offsets of its faces from byte 12, and the first is taken; a
        // plain font starts at 0.
        int face = BinaryPrimitives.ReadUInt32BigEndian(data) == 0x74746366 ? (int)U32(data, 12) : 0;
        int tables = U16(data, face + 4);
        for (int t = 0; t < tables; t++)
        {
            // Table records are 16 bytes each and follow a 12-byte header. The offset in a record
            // counts from the start of the file, even within a collection, so the face is not
            // added to it.
            int record = face + 12 + t * 16;
            if (U32(data, record) != 0x636D6170) continue; // "cmap"
            return ReadCmap(data, (int)U32(data, record + 8));
        }
        throw new InvalidDataException($"'{path}' has no character map.");
    }

    private static HashSet<int> ReadCmap(byte[] data, int cmap)
    {
        var codepoints = new HashSet<int>();
        int count = U16(data, cmap + 2);
        for (int e = 0; e < count; e++)
        {
            int record = cmap + 4 + e * 8;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            // Any encoding of platform 0 is Unicode; of platform 3, only encodings 1 and 10 are
            // taken.
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            // Subtable offsets count from the start of the character map, not of the file.
            int sub = cmap + (int)U32(data, record + 4);
            switch (U16(data, sub))
            {
                case 4: ReadFormat4(data, sub, codepoints); break;
                case 12: ReadFormat12(data, sub, codepoints); break;
            }
        }
        return codepoints;
    }

    private static void ReadFormat4(byte[] data, int sub, HashSet<int> into)
    {
        int segments = U16(data, sub + 6) / 2;
        // Four parallel arrays with one 16-bit entry per segment; the extra 2 skips a padding word
        // after the ends. With three segments they begin at 14, 22, 28 and 34 bytes from the
        // subtable.
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
            int delta = (short)U16(data, deltas + s * 2), rangeOffset = U16(data, offsets + s * 2);
            // 0xFFFF belongs to the closing segment and is no character. The int counter can pass
            // the 16-bit range, so the loop ends.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536: character 65 with a delta of -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry, so that address
                    // is part of the sum.
                    int at = offsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(data, at);
                    // Zero already means no glyph here; adding the delta would turn it into a
                    // false one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] data, int sub, HashSet<int> into)
    {
        long groups = U32(data, sub + 12);
        // Long counters cannot wrap, even when a group ends at the largest 32-bit value.
        for (long g = 0; g < groups; g++)
        {
            int at = sub + 16 + (int)g * 12;
            long start = U32(data, at), end = U32(data, at + 4), glyph = U32(data, at + 8);
            // Glyph numbers run on with the characters of a group, so only a character that comes
            // out at glyph 0 is skipped.
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) into.Add((int)c);
        }
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
}
