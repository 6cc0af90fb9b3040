/*
 * Finds an image's pixel size without decoding its pixels. Read picks the parser by file
 * extension, ignoring case. The SVG path looks no further than the root element, and the PNG path
 * reads 24 bytes. An image without a usable size throws instead of getting a default.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Xml;

namespace Quillmoor.Engine;

/// <summary>The pixel size of an image file, read from its header: an SVG's width and height (else its view box) or a PNG's header.</summary>
public static class ImageSize
{
    public static (int Width, int Height) Read(string path)
    {
        if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) return ReadSvg(path);
        if (path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return ReadPng(path);
        throw new InvalidDataException($"'{path}' is neither an SVG nor a PNG image.");
    }

    private static (int, int) ReadPng(string path)
    {
        Span<byte> head = stackalloc byte[24];
        using (var file = File.OpenRead(path))
            if (file.Read(head) < head.Length) throw new InvalidDataException($"'{path}' is too short for a PNG.");
        if (head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
            throw new InvalidDataException($"'{path}' is not a PNG.");
        // The 8-byte signature, chunk length and chunk type fill bytes 0 to 15, so width starts at
        // 16 and height at 20.
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    private static (int, int) ReadSvg(string path)
    {
        // Ignoring the DTD lets an SVG with a DOCTYPE parse, where the default settings would
        // throw.
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.LocalName != "svg") break;
            var w = Length(reader.GetAttribute("width"));
            var h = Length(reader.GetAttribute("height"));
            // Both must be positive; otherwise the view box supplies both, so "0 0 24 32" gives 24
            // x 32.
            if (w is > 0 && h is > 0) return ((int)Math.Round(w.Value), (int)Math.Round(h.Value));
            var box = reader.GetAttribute("viewBox")?.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            if (box is { Length: 4 } && Length(box[2]) is double bw and > 0 && Length(box[3]) is double bh and > 0)
                return ((int)Math.Round(bw), (int)Math.Round(bh));
            break;
        }
        throw new InvalidDataException($"'{path}' gives no size (width and height, or a view box).");
    }

    /// <summary>
    /// Accepts plain numbers and px: "64px" gives 64, while "100%" gives null, which sends ReadSvg
    /// to the view box.
    /// </summary>
    private static double? Length(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        text = text.Trim();
        if (text.EndsWith("px", StringComparison.Ordinal)) text = text[..^2];
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }
}
