/*
 * Runs the external xwd tool on a window and turns its dump into a picture that can be sampled,
 * counted or saved. Grab collects the tool's output and hands it to the private constructor, which
 * reads the header once and fixes the layout fields. Pixel decodes from the raw bytes on demand,
 * and Count and SavePng both go through it.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Quillmoor.Window.Tests;

/// <summary>
/// A window's pixels as the X server has them, read through <c>xwd</c>: what a person would see,
/// independent of the game's own screenshot path. Only the 24/32-bit true-colour layout Xvfb uses.
/// </summary>
public sealed class XwdImage
{
    private readonly byte[] data;
    private readonly int offset, bytesPerLine, bytesPerPixel;
    private readonly bool littleEndian;
    private readonly uint redMask, greenMask, blueMask;

    private XwdImage(byte[] data)
    {
        this.data = data;
        // Header words are big-endian whatever the pixel byte order is. The highest index read is
        // 19, so 80 bytes are needed; Grab passes on only dumps of more than 100.
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(i * 4, 4));
        int headerSize = (int)Field(0);
        Width = (int)Field(4);
        Height = (int)Field(5);
        littleEndian = Field(7) == 0;
        int bitsPerPixel = (int)Field(11);
        bytesPerLine = (int)Field(12);
        redMask = Field(14);
        greenMask = Field(15);
        blueMask = Field(16);
        int colours = (int)Field(19);
        if (bitsPerPixel is not (24 or 32)) throw new NotSupportedException($"xwd: {bitsPerPixel} bits a pixel");
        bytesPerPixel = bitsPerPixel / 8;
        // Pixels start after the header and a colour table of 12 bytes an entry.
        offset = headerSize + colours * 12;
        if (data.Length < offset + bytesPerLine * Height) throw new InvalidDataException("xwd: the image is cut short");
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Grabs the window <paramref name="windowId"/> (or null when xwd could not read it yet).</summary>
    public static XwdImage? Grab(string windowId)
    {
        var psi = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-silent", "-id", windowId }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        using var buffer = new MemoryStream();
        // The output is drained before waiting for exit, since xwd would block on a full pipe.
        p.StandardOutput.BaseStream.CopyTo(buffer);
        _ = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 && buffer.Length > 100 ? new XwdImage(buffer.ToArray()) : null;
    }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Rows are bytesPerLine apart, which can include padding, so Width times the pixel size
        // would not do. The caller keeps x and y inside the picture.
        int i = offset + y * bytesPerLine + x * bytesPerPixel;
        uint v = 0;
        // For example, little-endian bytes 30 20 10 00 (hex) become 0x00102030, from which a red
        // mask of 0xFF0000 picks 0x10.
        for (int b = 0; b < bytesPerPixel; b++)
            v |= (uint)data[i + b] << (littleEndian ? 8 * b : 8 * (bytesPerPixel - 1 - b));
        return (Channel(v, redMask), Channel(v, greenMask), Channel(v, blueMask));
    }

    /// <summary>How many pixels of the whole image are within <paramref name="tolerance"/> of <paramref name="colour"/>.</summary>
    public int Count((byte R, byte G, byte B) colour, int tolerance = 24)
    {
        int n = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = Pixel(x, y);
                if (Math.Abs(p.R - colour.R) + Math.Abs(p.G - colour.G) + Math.Abs(p.B - colour.B) <= tolerance) n++;
            }
        return n;
    }

    /// <summary>Writes the picture as a PNG, for a person to look at.</summary>
    public void SavePng(string path)
    {
        var raw = new byte[(Width * 3 + 1) * Height];
        for (int y = 0, i = 0; y < Height; y++)
        {
            // Every PNG row starts with a filter byte; 0 means the row is stored unfiltered.
            raw[i++] = 0;
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = Pixel(x, y);
                raw[i++] = r; raw[i++] = g; raw[i++] = b;
            }
        }
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        // 8 bits a channel and colour type 2, plain RGB; the remaining bytes stay zero, which
        // means no interlacing.
        header[8] = 8; header[9] = 2;
        Chunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The compressor must be closed before ToArray, because closing it writes the last of
            // the data.
            using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts the body alone, while the checksum covers type and body, so IEND has
    /// length 0 but still a checksum over its four letters.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        var typed = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        s.Write(word);
    }

    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// Scales the masked bits to 0..255 whatever the mask's width: with a 10-bit mask max is 1023,
    /// so 512 gives 512 * 255 / 1023 = 127. An empty mask returns early, as max would be 0 and the
    /// division would fail.
    /// </summary>
    private static byte Channel(uint value, uint mask)
    {
        if (mask == 0) return 0;
        int shift = System.Numerics.BitOperations.TrailingZeroCount(mask);
        uint max = mask >> shift;
        return (byte)(((value & mask) >> shift) * 255 / max);
    }
}
