namespace Quillmoor.Window.Tests;

/// <summary>
/// Finds seams in a screenshot: rows in which much of the width is a line one pixel high, differing
/// from the rows above and below it while those two agree. Drawn lines are thicker than a pixel at
/// the sets' scale; a row like that is where two pictures fail to meet or a texture's far edge bleeds in.
/// </summary>
internal static class Hairlines
{
    /// <summary>The rows whose share of such pixels is over <paramref name="share"/>, with that share.</summary>
    public static List<(int Row, double Share)> Rows(Screenshot shot, int tolerance = 8, double share = 0.25)
    {
        var rows = new List<(int, double)>();
        for (int y = 1; y < shot.Height - 1; y++)
        {
            int count = 0;
            for (int x = 0; x < shot.Width; x++)
            {
                var (above, here, below) = (shot.Pixel(x, y - 1), shot.Pixel(x, y), shot.Pixel(x, y + 1));
                if (Distance(here, above) > tolerance && Distance(here, below) > tolerance && Distance(above, below) <= tolerance) count++;
            }
            if (count > share * shot.Width) rows.Add((y, count / (double)shot.Width));
        }
        return rows;
    }

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
