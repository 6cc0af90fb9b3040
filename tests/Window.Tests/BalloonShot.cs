namespace Quillmoor.Window.Tests;

/// <summary>What a shot of a balloon must show where its layout put the box: its ink outline round a warm-white face.</summary>
internal static class BalloonShot
{
    /// <summary>Fails when the box's left edge is not ink or its face beside the text is not the balloon's white.</summary>
    /// <param name="box">The box on screen, in pixels, y up.</param>
    /// <param name="scale">Screen pixels per canvas unit.</param>
    public static void AssertDrawnAt(Screenshot shot, Engine.Rect box, float scale, string name)
    {
        int row = shot.Height - 1 - (int)box.Center.Y;
        // The outline is the 4 units inside the edge; the face's padding runs to the text 40 units in.
        var outline = shot.Pixel((int)(box.X + 2 * scale), row);
        var face = shot.Pixel((int)(box.X + 22 * scale), row);
        var right = shot.Pixel((int)(box.XMax - 22 * scale), shot.Height - 1 - (int)(box.Y + box.Height * 0.75f));
        Assert.True(Brightness(outline) < 400, $"{name}: no ink outline at the balloon's left edge ({outline})");
        Assert.True(Brightness(face) > 720 && Brightness(right) > 720, $"{name}: the balloon's face is not white where its box is ({face}, {right})");
    }

    private static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;
}
