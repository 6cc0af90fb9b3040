/*
 * Draws text and sprites in a real window and judges their edges from the pixels of a screenshot.
 * A test calls Open first, builds its scene, and takes its picture through Frame; the backend,
 * runtime and error list are shared through fields, and Dispose tears them down. The text tests
 * compare measured edge widths with glyphs rasterised directly by Raylib, follow a font atlas from
 * its request to its eviction, and compare the spacing of stems with the layout's advances. The
 * sprite test draws a white disc, tinted and scaled, and requires the pixels around it to lie
 * between the ground colour and the blended colour.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using static Quillmoor.TestKit.Ui;
using Rl = Raylib_cs;

namespace Quillmoor.Window.Tests;

/// <summary>
/// Text drawn from glyphs rasterised near its size, so big text keeps edges as sharp as the font's
/// own rasteriser makes them; and sprites filtered without a dark ring where their shapes meet transparency.
/// </summary>
[Collection("window")]
public sealed class SharpnessWindowTests : IDisposable
{
    /// <summary>
    /// Holds the screenshots and the disc pictures; xUnit makes a new instance for each test case,
    /// so cases don't share a folder.
    /// </summary>
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("quillmoor-sharp-");
    private readonly List<Exception> errors = new();
    private RaylibBackend backend = null!;
    private EngineRuntime runtime = null!;

    /// <summary>
    /// Open may stop before the backend or runtime is set, hence the null checks. The folder goes
    /// last, after the objects that may have read from it or written to it.
    /// </summary>
    public void Dispose()
    {
        runtime?.Dispose();
        backend?.Dispose();
        temp.Delete(recursive: true);
    }

    /// <summary>
    /// Must run before Frame or any use of the backend or runtime. Passing a font cache lets a test
    /// control how its atlases are built.
    /// </summary>
    private void Open(int width, int height, FontCache? fonts = null)
    {
        Display.Require();
        backend = new RaylibBackend(new RaylibOptions { Width = width, Height = height, Audio = false }, fonts);
        runtime = new EngineRuntime(backend, new SimulatedClock());
        runtime.ErrorSink = errors.Add;
    }

    /// <summary>
    /// The request has to come before RunFrame, which renders the picture and writes the file
    /// loaded at the end. Each call therefore advances the runtime by one frame.
    /// </summary>
    private Screenshot Frame(string name)
    {
        var path = Path.Combine(temp.FullName, name + ".png");
        backend.RequestScreenshot(path);
        runtime.RunFrame();
        KeptScreens.Keep(path, name + ".png");
        return Screenshot.Load(path);
    }

    // ---- text ----

    private const string Line = "一l";

    /// <summary>
    /// Mean pixels per edge that are neither ground nor ink (coverage between 15 % and 85 %), over the
    /// profiles across a stroke: columns through a horizontal bar, or rows through an upright stem;
    /// only the middle half of the stroke's length counts, away from its ends.
    /// </summary>
    private static double EdgeWidth(Func<int, int, double> coverage, int width, int height, bool columns)
    {
        // A line is one profile across the stroke and along is its length. For a horizontal bar
        // the profiles are columns, so the roles of width and height swap.
        int lines = columns ? width : height, along = columns ? height : width;
        double Cover(int line, int i) => columns ? coverage(line, i) : coverage(i, line);
        // A profile belongs to the stroke if any of its pixels is more than half covered. Fewer
        // than four such profiles fail the test, so that empty space is not measured as a
        // perfectly sharp edge.
        var inked = Enumerable.Range(0, lines).Where(l => Enumerable.Range(0, along).Any(i => Cover(l, i) > 0.5)).ToList();
        Assert.True(inked.Count >= 4, $"no stroke found in {width} x {height}");
        // With 8 inked profiles this skips 2 and keeps the next 4, dropping the ends, where serifs
        // or rounded corners would blur the measure.
        var middle = inked.Skip(inked.Count / 4).Take(Math.Max(1, inked.Count / 2)).ToList();
        // A profile crosses two edges, hence the division by two: one grey pixel on each side
        // gives 1.0, and three in total give 1.5.
        return middle.Average(l => Enumerable.Range(0, along).Count(i => Cover(l, i) is > 0.15 and < 0.85)) / 2.0;
    }

    // The font's own rasteriser at exactly the drawn size: how sharp an edge of each glyph can be.
    private static unsafe (double Bar, double Stem) Reference(string fontPath, int size)
    {
        // A collection file holds several faces, so its first face is extracted before the bytes
        // go to Raylib.
        var data = File.ReadAllBytes(fontPath);
        if (FontCollectionReader.IsCollection(data)) data = FontCollectionReader.FirstFace(data);
        // These are the two characters of Line, in the same order; the results below are picked by
        // position, the bar first and the stem second.
        int[] cps = { '一', 'l' };
        fixed (byte* p = data)
        fixed (int* c = cps)
        {
            // The bytes and code points stay pinned for the call. The default font type yields one
            // grey byte per pixel, which is why the pixel index below needs no channel factor.
            var glyphs = Rl.Raylib.LoadFontData(p, data.Length, size, c, cps.Length, Rl.FontType.Default);
            Assert.True(glyphs is not null);
            try
            {
                double Edge(Rl.Image image, bool columns)
                {
                    var pixels = (byte*)image.Data;
                    return EdgeWidth((x, y) => pixels[y * image.Width + x] / 255.0, image.Width, image.Height, columns);
                }
                return (Edge(glyphs[0].Image, columns: true), Edge(glyphs[1].Image, columns: false));
            }
            finally { Rl.Raylib.UnloadFontData(glyphs, cps.Length); }
        }
    }

    /// <summary>
    /// Must stay in ascending order, because the last entry is taken as the largest size.
    /// </summary>
    private static readonly float[] Sizes = { 20, 40, 64, 120, 160 };

    [Fact]
    public void One_line_at_every_size_up_to_a_title_has_edges_as_sharp_as_the_font_rasterised_at_that_size()
    {
        const int Width = 1080, Height = 1920;
        Open(Width, Height);
        var canvas = MakeCanvas(new Vector2(Width, Height));
        Box(canvas.Transform, "paper", new Vector2(Width, Height), Vector2.Zero, Color.White);
        var labels = new List<TextLabel>();
        float top = 100;
        foreach (var size in Sizes)
        {
            // Puts the label's upper edge top pixels below the canvas's upper edge. At size 20 the
            // centre is 960 - 100 - 15 = 845 and the label is 30 high, so it reaches up to 860,
            // which is 100 below 960. Moving on by twice the size leaves a gap of half a size
            // between lines.
            labels.Add(Label(canvas.Transform, $"line{size}", new Vector2(800, size * 1.5f), new Vector2(0, Height / 2f - top - size * 0.75f), Line, size, Color.Black));
            top += size * 2;
        }
        runtime.RunFrame();
        Canvas.ForceUpdateCanvases();
        var shot = Frame("text-sizes");
        Assert.Empty(errors);

        var fonts = backend.Context.Fonts;
        var fontPath = fonts.ResolveFile(FontCache.DefaultFont)!;
        // Converts a label's font size into the pixel size that the rasteriser and the atlases
        // work in; both the reference and the atlas request need it.
        float em = fonts.EmScale(FontCache.DefaultFont);
        var report = new List<string>();
        foreach (var label in labels)
        {
            var r = label.RectTransform.WorldRect;
            // World y runs upwards and picture rows downwards, so the label's top row is the
            // window height minus YMax.
            int x0 = (int)r.X, y0 = Height - (int)r.YMax, h = (int)r.Height;
            int size = (int)label.FontSize;
            // The text is black on white, so one channel is enough to give the coverage.
            double Ink(int x, int y) => 1 - shot.Pixel(x, y).R / 255.0;
            // The bar of "一" in the first em, the stem of "l" after it.
            double bar = EdgeWidth((x, y) => Ink(x0 + x, y0 + y), size, h, columns: true);
            // The first character is one em wide. At size 40 the bar is measured in columns 0 to
            // 39 of the label and the stem in columns 40 to 59, half an em.
            float stemLeft = x0 + size;
            double stem = EdgeWidth((x, y) => Ink((int)stemLeft + x, y0 + y), size / 2, h, columns: false);
            var (refBar, refStem) = Reference(fontPath, (int)MathF.Round(size * em));
            // Added before the assertion, so a failure also lists the sizes that were measured
            // before it.
            report.Add($"{size}: bar {bar:F2} (font {refBar:F2}), stem {stem:F2} (font {refStem:F2})");
            // A step of the measure is half a pixel; glyphs scaled up from a smaller band miss by two or more.
            Assert.True(bar <= refBar + 1 && stem <= refStem + 1, string.Join("; ", report));
        }
        // The largest line comes from a band of its own size, holding only what is drawn at it.
        var title = fonts.GetDrawingAtlas(FontCache.DefaultFont, Line, Sizes[^1] * em)!;
        // The glyph count can equal the length of Line only because its characters differ and no
        // other text is drawn at this size.
        Assert.True(title.Size >= Sizes[^1] * em, $"drawn from {title.Size} px glyphs");
        Assert.Equal(Line.Length, title.GlyphCount);
    }

    /// <summary>
    /// The test stands in for the worker thread: a build stays pending until the test completes it,
    /// so each stage can be checked without depending on timing.
    /// </summary>
    [Fact]
    public void A_size_band_is_built_on_a_worker_while_a_ready_band_draws_and_is_freed_once_unused()
    {
        var held = new List<(Func<FontAtlasImage> Job, TaskCompletionSource<FontAtlasImage> Done)>();
        var fonts = new FontCache(worker: job =>
        {
            // Only records the job and returns an unfinished task; nothing is rasterised here.
            var done = new TaskCompletionSource<FontAtlasImage>();
            held.Add((job, done));
            return done.Task;
        });
        Open(540, 960, fonts);
        var canvas = MakeCanvas(new Vector2(540, 960));
        Box(canvas.Transform, "paper", new Vector2(540, 960), Vector2.Zero, Color.White);
        var title = Label(canvas.Transform, "title", new Vector2(500, 200), Vector2.Zero, "あさのにわ", 120, Color.Black);
        float drawn = 120 * fonts.EmScale(FontCache.DefaultFont);

        // The frame goes on with the base band (a frame that waited for the held build would never end).
        runtime.RunFrame();
        // The second frame shows that a pending build is not requested again, since exactly one
        // job is held after both.
        runtime.RunFrame();
        Assert.Single(held);
        Assert.Equal(FontCache.BaseSize, fonts.GetDrawingAtlas(FontCache.DefaultFont, title.Text, drawn)!.Size);

        // The job is run here on the test's own thread, and its result completes the task. The
        // next frame is then run before the finished band is expected.
        var (job, done) = held[0];
        done.SetResult(job());
        runtime.RunFrame();
        var band = fonts.GetDrawingAtlas(FontCache.DefaultFont, title.Text, drawn)!;
        Assert.True(band.Size >= drawn, $"drawn from {band.Size} px glyphs at {drawn:F0} px");
        // The five characters of the title are all different, so the band must hold five glyphs.
        Assert.Equal(title.Text.Length, band.GlyphCount);
        Assert.Contains(band, fonts.Atlases());

        // A hidden label no longer draws from the band, so its unused frames start to count. The
        // loop runs EvictAfterFrames + 2 frames, just past the limit, after which the base band
        // must still be there.
        title.GameObject.SetActive(false);
        for (long i = 0; i <= FontCache.EvictAfterFrames + 1; i++) runtime.RunFrame();
        Assert.DoesNotContain(fonts.Atlases(), a => a.Size == band.Size);
        Assert.Contains(fonts.Atlases(), a => a.Size == FontCache.BaseSize);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Measures the distance between drawn stems and compares it with the advances used by layout,
    /// so glyphs shifted or rounded on their way to the screen show up as uneven gaps.
    /// </summary>
    [Theory]
    [InlineData(13f)]
    [InlineData(21f)]
    [InlineData(33f)]
    public void Small_text_keeps_its_glyphs_where_layout_measured_them(float size)
    {
        const int Width = 540, Height = 960;
        Open(Width, Height);
        var canvas = MakeCanvas(new Vector2(Width, Height));
        Box(canvas.Transform, "paper", new Vector2(Width, Height), Vector2.Zero, Color.White);
        const string Stems = "l　l　l　l　l　l";
        var label = Label(canvas.Transform, "stems", new Vector2(500, size * 2), Vector2.Zero, Stems, size, Color.Black);
        // The scan below goes column by column over the whole label, so the stems must stay on one
        // line.
        label.WordWrap = false;
        runtime.RunFrame();
        Canvas.ForceUpdateCanvases();
        var shot = Frame($"text-stems-{size}");
        Assert.Empty(errors);

        // Each stem's centre of ink, column by column across the label.
        var r = label.RectTransform.WorldRect;
        int y0 = Height - (int)r.YMax, y1 = Height - (int)r.Y;
        var centres = new List<double>();
        double mass = 0, moment = 0;
        // Sums ink and ink times column until a blank column closes the stem; the centre is their
        // quotient. Ink of 2 in column 10 and 6 in column 11 gives 86 / 8 = 10.75, finer than a
        // whole pixel. The last stem is also closed by a blank column, so the label must be wider
        // than its text.
        for (int x = (int)r.X; x < (int)r.XMax; x++)
        {
            double ink = 0;
            for (int y = y0; y < y1; y++) ink += 1 - shot.Pixel(x, y).R / 255.0;
            if (ink > 0.05) { mass += ink; moment += ink * x; }
            else if (mass > 0) { centres.Add(moment / mass); mass = moment = 0; }
        }
        var measurer = backend.TextMeasurer;
        // From one stem to the next lie one letter and one full-width space.
        double pitch = measurer.GetAdvance(null, size, 'l') + measurer.GetAdvance(null, size, '　');
        Assert.True(centres.Count == 6, $"{centres.Count} stems at {string.Join(", ", centres.Select(c => c.ToString("F1")))}, pitch {pitch:F2}, runs {string.Join("|", label.Layout.Lines.SelectMany(l => l.Runs).Select(u => u.Text))}");
        // Six centres give five gaps. The limit of 0.35 is below half a pixel: with a pitch of
        // 17.4, a gap rounded to 17 would be 0.4 off and fail.
        var gaps = centres.Zip(centres.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.True(Math.Abs(g - pitch) < 0.35, $"stems {string.Join(", ", gaps.Select(x => x.ToString("F2")))} apart, layout says {pitch:F2}"));
    }

    // ---- sprite edges ----

    // A white disc on a transparent 32 x 32 picture whose clear pixels are black, as image editors save them.
    private TextureSource Disc(string kind)
    {
        // The file extension selects the format, and the file stays in the temporary folder until
        // Dispose.
        var path = Path.Combine(temp.FullName, "disc." + kind);
        if (kind == "svg")
        {
            File.WriteAllText(path, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\"><circle cx=\"16\" cy=\"16\" r=\"12\" fill=\"#ffffff\"/></svg>");
            return new TextureSource(path, 32, 32);
        }
        // The clear pixels carry black under zero alpha. If scaling mixed colours without regard
        // to alpha, that black would bleed into the rim as a dark ring.
        var image = Rl.Raylib.GenImageColor(32, 32, new Rl.Color(0, 0, 0, 0));
        try
        {
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                {
                    // A soft-edged disc: a pixel of coverage at its rim, as a rasteriser would leave.
                    float d = MathF.Sqrt((x + 0.5f - 16) * (x + 0.5f - 16) + (y + 0.5f - 16) * (y + 0.5f - 16));
                    // Coverage falls from 1 to 0 between distances 11.5 and 12.5 from the centre;
                    // at exactly 12 it is 0.5. The rim pixels keep full white and vary only in
                    // alpha.
                    float a = Math.Clamp(12.5f - d, 0, 1);
                    if (a > 0) Rl.Raylib.ImageDrawPixel(ref image, x, y, new Rl.Color(255, 255, 255, (int)(a * 255)));
                }
            Assert.True(Rl.Raylib.ExportImage(image, path));
        }
        finally { Rl.Raylib.UnloadImage(image); }
        return new TextureSource(path, 32, 32);
    }

    /// <summary>
    /// The cases vary the drawing path, the picture format, the scale, the tint, the opacity and
    /// the ground. White on white is the strictest for a ring, since no channel may fall below 249.
    /// </summary>
    [Theory]
    [InlineData("canvas", "png", 4f, "#FFFFFF", 1f, "#FFFFFF")]
    [InlineData("canvas", "svg", 2.6f, "#FFFFFF", 1f, "#FFFFFF")]
    [InlineData("canvas", "png", 4f, "#FFFFFF", 0.5f, "#2040E0")]
    [InlineData("canvas", "png", 4f, "#E03020", 1f, "#FFFFFF")]
    [InlineData("canvas", "svg", 2.6f, "#E03020", 0.6f, "#F2EBD9")]
    [InlineData("world", "png", 4f, "#FFFFFF", 1f, "#FFFFFF")]
    [InlineData("world", "svg", 2.6f, "#E03020", 0.6f, "#F2EBD9")]
    public void A_light_shape_drawn_scaled_over_its_ground_shows_no_dark_ring_faded_or_tinted(
        string where, string kind, float scale, string tint, float alpha, string ground)
    {
        const int Width = 540, Height = 960;
        Open(Width, Height);
        var disc = Disc(kind);
        var groundColour = Color.FromHex(ground);
        var colour = Color.FromHex(tint) with { A = alpha };
        if (where == "canvas")
        {
            var canvas = MakeCanvas(new Vector2(Width, Height));
            Box(canvas.Transform, "ground", new Vector2(Width, Height), Vector2.Zero, groundColour);
            Box(canvas.Transform, "disc", new Vector2(32 * scale), Vector2.Zero, colour).Sprite = new Sprite("disc", disc);
        }
        else
        {
            var eye = new GameObject("camera");
            eye.Transform.LocalPosition = new Vector3(0, 0, -10);
            var camera = eye.AddComponent<Camera>();
            // The orthographic size is half the visible height: at scale 4 it is 480 / 128 = 3.75
            // units, so 7.5 units fill 960 pixels and the one-unit sprite covers 128, as on the
            // canvas.
            camera.OrthographicSize = Height / 2f / (32 * scale); // a unit is the sprite, 32 x scale pixels
            camera.BackgroundColor = groundColour;
            runtime.Scenes.ActiveScene.Add(eye);
            var sprite = new GameObject("disc").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite("disc", disc, pixelsPerUnit: 32);
            sprite.Color = colour;
            runtime.Scenes.ActiveScene.Add(sprite.GameObject);
        }
        runtime.RunFrame();
        var shot = Frame($"edge-{where}-{kind}-{tint.TrimStart('#')}-{alpha:F1}");
        Assert.Empty(errors);

        // Every pixel is a mix of the ground and the shape's colour over it: nothing darker than both.
        var full = Color.Lerp(groundColour, Color.FromHex(tint), alpha);
        int[] lo = new int[3], hi = new int[3];
        float[] g = { groundColour.R, groundColour.G, groundColour.B }, f = { full.R, full.G, full.B };
        for (int c = 0; c < 3; c++)
        {
            // Each channel may range between ground and blend, with 6 levels to spare for
            // rounding. White at 0.5 over #2040E0 blends red from 32 to 143.5, so red may run from
            // about 26 to 150.
            lo[c] = (int)(MathF.Min(g[c], f[c]) * 255) - 6;
            hi[c] = (int)MathF.Ceiling(MathF.Max(g[c], f[c]) * 255) + 6;
        }
        // Half the drawn sprite plus 3 pixels, so the scan includes some ground beyond the rim: 67
        // at scale 4, a square of 135 pixels a side.
        int half = (int)(16 * scale) + 3, cx = Width / 2, cy = Height / 2;
        var centre = shot.Pixel(cx, cy);
        // Bare ground would pass the range check, so the middle must first show the blended
        // colour; where the two colours differ, this proves that the disc was drawn.
        Assert.True(Math.Abs(centre.R - f[0] * 255) <= 6 && Math.Abs(centre.G - f[1] * 255) <= 6 && Math.Abs(centre.B - f[2] * 255) <= 6,
            $"the shape's middle is {centre}, not {full}");
        var outside = new List<string>();
        for (int y = cy - half; y <= cy + half; y++)
            for (int x = cx - half; x <= cx + half; x++)
            {
                var p = shot.Pixel(x, y);
                int[] v = { p.R, p.G, p.B };
                // One channel out of range is enough, and a pixel is listed once however many
                // channels fail.
                if (Enumerable.Range(0, 3).Any(c => v[c] < lo[c] || v[c] > hi[c])) outside.Add($"({x},{y}) {p}");
            }
        Assert.True(outside.Count == 0, $"{outside.Count} pixels outside the mix, e.g. {string.Join(", ", outside.Take(4))}");
    }
}
