/*
 * Writes a 540 x 960 SVG scene into a given folder and returns its path, so a benchmark can draw
 * detailed art without a stored asset. The markup is built in one string, back to front, since SVG
 * paints later elements over earlier ones.
 */
using System.Globalization;
using System.Text;

namespace Quillmoor.Benchmarks;

/// <summary>Art made for the benchmarks: a backdrop as busy as a story map's (sky, hills, a house, trees, a fence).</summary>
public static class BenchArt
{
    public static string WriteBackdrop(string folder)
    {
        var svg = new StringBuilder();
        svg.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"540\" height=\"960\" viewBox=\"0 0 540 960\">");
        svg.Append("<defs><linearGradient id=\"sky\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#2F4B7C\"/><stop offset=\"1\" stop-color=\"#F4ECDD\"/></linearGradient></defs>");
        svg.Append("<rect width=\"540\" height=\"960\" fill=\"url(#sky)\"/>");
        svg.Append("<path d=\"M0 520 C120 440 260 470 540 400 L540 960 L0 960 Z\" fill=\"#6B8F47\" stroke=\"#3B2F2A\" stroke-width=\"2.5\"/>");
        svg.Append("<path d=\"M0 640 C180 580 320 610 540 560 L540 960 L0 960 Z\" fill=\"#8DAA62\" stroke=\"#3B2F2A\" stroke-width=\"2.5\"/>");
        svg.Append("<g stroke=\"#3B2F2A\" stroke-width=\"2.5\" stroke-linejoin=\"round\"><rect x=\"300\" y=\"470\" width=\"170\" height=\"130\" fill=\"#D9A441\"/>");
        svg.Append("<path d=\"M285 475 L385 400 L485 475 Z\" fill=\"#C8553D\"/><rect x=\"360\" y=\"530\" width=\"40\" height=\"70\" fill=\"#3B2F2A\"/></g>");
        // Trees stand 45 apart, x from 20 to 515, with y cycling through 620, 638 and 656. Each
        // trunk is centred on x + 17, as is its crown.
        for (int i = 0; i < 12; i++)
        {
            float x = 20 + i * 45, y = 620 + (i % 3) * 18;
            // The invariant culture keeps a decimal point in any number, whatever the machine's
            // locale; a decimal comma would break the SVG.
            svg.Append(string.Create(CultureInfo.InvariantCulture,
                $"<g stroke=\"#3B2F2A\" stroke-width=\"2.5\"><rect x=\"{x + 12}\" y=\"{y}\" width=\"10\" height=\"50\" fill=\"#8A5A3B\"/><circle cx=\"{x + 17}\" cy=\"{y - 14}\" r=\"26\" fill=\"#6B8F47\"/></g>"));
        }
        for (int i = 0; i < 30; i++)
            svg.Append(string.Create(CultureInfo.InvariantCulture,
                $"<rect x=\"{i * 18}\" y=\"760\" width=\"8\" height=\"40\" rx=\"3\" fill=\"#F4ECDD\" stroke=\"#3B2F2A\" stroke-width=\"2\"/>"));
        // The rail comes after the 30 posts so that it crosses in front of them.
        svg.Append("<rect x=\"0\" y=\"775\" width=\"540\" height=\"8\" fill=\"#F4ECDD\" stroke=\"#3B2F2A\" stroke-width=\"2\"/>");
        svg.Append("</svg>");
        var path = Path.Combine(folder, "backdrop.svg");
        // Replaces an earlier backdrop.svg; the folder must already exist.
        File.WriteAllText(path, svg.ToString());
        return path;
    }
}
