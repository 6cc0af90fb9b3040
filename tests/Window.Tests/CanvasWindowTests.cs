using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;
using static Quillmoor.TestKit.Ui;

namespace Quillmoor.Window.Tests;

/// <summary>Draws a small canvas in a real window (in this process) and checks that each part is where layout put it.</summary>
[Collection("window")]
public sealed class CanvasWindowTests : IDisposable
{
    private const int Width = 540, Height = 960;
    /// <summary>
    /// Has to match the colour given to the paper image, since the ink counts take it as the
    /// background.
    /// </summary>
    private static readonly (byte, byte, byte) Paper = (242, 235, 217);
    /// <summary>
    /// xUnit creates the class anew for each test, so the folder lives for one test and Dispose
    /// removes it.
    /// </summary>
    private readonly DirectoryInfo art = Directory.CreateTempSubdirectory("quillmoor-canvas-");

    public void Dispose() => art.Delete(recursive: true);

    /// <summary>
    /// Adds up the three channel differences, so the tolerance is shared between them: (245, 10,
    /// 10) is 30 away from pure red and passes the default of 40.
    /// </summary>
    private static bool Close((byte R, byte G, byte B) p, int r, int g, int b, int tolerance = 40) =>
        Math.Abs(p.R - r) + Math.Abs(p.G - g) + Math.Abs(p.B - b) <= tolerance;

    [Fact]
    public void A_canvas_draws_images_a_button_a_wrapped_japanese_label_and_a_clipped_scroll_view_in_place()
    {
        var svgPath = Path.Combine(art.FullName, "halves.svg");
        File.WriteAllText(svgPath, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\" viewBox=\"0 0 64 64\">"
            + "<rect width=\"32\" height=\"64\" fill=\"#0000ff\"/><rect x=\"32\" width=\"32\" height=\"64\" fill=\"#00c000\"/></svg>");
        var halves = new TextureSource(svgPath, 64, 64);
        TextLabel wrapped = null!;
        var shotPath = Path.Combine(Path.GetTempPath(), $"quillmoor-canvas-{Guid.NewGuid():N}.png");

        Display.Require();
        var backend = new RaylibBackend(new RaylibOptions { Width = Width, Height = Height });
        var runtime = new EngineRuntime(backend, new SimulatedClock());
        var errors = new List<Exception>();
        runtime.ErrorSink = errors.Add;
        try
        {
            // A world camera below the canvas, so the canvas is seen to draw over the scene.
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.BackgroundColor = new Color(0, 0, 0);
            runtime.Scenes.ActiveScene.Add(camera.GameObject);

            var root = RectTransform.Create("Canvas");
            root.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Width, Height);
            root.GameObject.AddComponent<Canvas>();
            var paper = RectTransform.Create("paper", root);
            paper.AnchorMin = Vector2.Zero;
            paper.AnchorMax = Vector2.One;
            paper.GameObject.AddComponent<Image>().Color = new Color(242 / 255f, 235 / 255f, 217 / 255f);

            Box(root, "red", new(100, 100), new(-150, 300), new Color(1, 0, 0));
            var sprite = Box(root, "sprite", new(120, 120), new(100, 300), Color.White);
            sprite.Sprite = new Sprite("halves", halves);

            var faded = Node(root, "faded", new(80, 80), new(-150, 150));
            faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            Box(faded, "black", new(80, 80), Vector2.Zero, new Color(0, 0, 0));

            var buttonImage = Box(root, "button", new(240, 80), new(100, 150), new Color(0.2f, 0.6f, 0.3f));
            buttonImage.GameObject.AddComponent<Button>();
            var caption = Label(buttonImage.Transform, "caption", new(240, 80), Vector2.Zero, "はい", 40, Color.White);
            caption.Alignment = TextAnchor.MiddleCenter;

            wrapped = Label(root, "story", new(300, 120), new(0, 0), "はじまりの朝、ひかりの庭へ歩いていく。", 32, new Color(0.15f, 0.1f, 0.1f));

            // A 200 x 200 viewport over 600 units of stripes, each 150 high.
            var viewport = Box(root, "viewport", new(200, 200), new(0, -250), new Color(0.5f, 0.5f, 0.5f));
            viewport.GameObject.AddComponent<RectMask>();
            var content = RectTransform.Create("content", viewport.Transform);
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, 600);
            var stripes = new[] { new Color(1, 0, 1), new Color(0, 1, 1), new Color(1, 0.5f, 0), new Color(0.4f, 0, 0.6f) };
            for (int i = 0; i < stripes.Length; i++)
            {
                var stripe = RectTransform.Create($"stripe{i}", content);
                stripe.AnchorMin = new Vector2(0, 1);
                stripe.AnchorMax = new Vector2(1, 1);
                stripe.Pivot = new Vector2(0.5f, 1);
                stripe.SizeDelta = new Vector2(0, 150);
                stripe.AnchoredPosition = new Vector2(0, -150 * i);
                stripe.GameObject.AddComponent<Image>().Color = stripes[i];
            }
            var scroll = viewport.GameObject.AddComponent<ScrollRect>();
            scroll.Viewport = viewport.RectTransform;
            scroll.Content = content;
            scroll.Horizontal = false;
            runtime.Scenes.ActiveScene.Add(root.GameObject);

            // Layout measures with the drawn font: a full-width character is one em, Latin letters vary.
            var measurer = backend.TextMeasurer;
            Assert.Equal(32f, measurer.GetAdvance(null, 32, '一'), 1);
            Assert.True(measurer.GetAdvance(null, 32, 'i') < measurer.GetAdvance(null, 32, 'M'));

            for (int i = 1; i <= 3; i++)
            {
                if (i == 3) backend.RequestScreenshot(shotPath);
                runtime.RunFrame();
            }
        }
        finally
        {
            runtime.Dispose();
            backend.Dispose();
        }
        Assert.Empty(errors);
        var shot = Screenshot.Load(shotPath);
        KeptScreens.Keep(shotPath, "canvas.png");
        File.Delete(shotPath);

        // The canvas covers the scene; the solid image sits at canvas (-150, 300), i.e. pixel (120, 180).
        Assert.True(Close(shot.Pixel(5, 5), 242, 235, 217, 10), $"paper, got {shot.Pixel(5, 5)}");
        Assert.True(Close(shot.Pixel(120, 180), 255, 0, 0), $"red, got {shot.Pixel(120, 180)}");
        Assert.True(Close(shot.Pixel(60, 180), 242, 235, 217, 10), "left of the red square");
        // The sprite is not mirrored: its blue half on the left, green on the right.
        Assert.True(Close(shot.Pixel(340, 180), 0, 0, 255), $"sprite left, got {shot.Pixel(340, 180)}");
        Assert.True(Close(shot.Pixel(400, 180), 0, 192, 0), $"sprite right, got {shot.Pixel(400, 180)}");
        // Black at half the group's alpha over the paper.
        Assert.True(Close(shot.Pixel(120, 330), 121, 118, 109, 12), $"half black, got {shot.Pixel(120, 330)}");

        // The button: its colour at the edge, white ink of its caption in the middle.
        Assert.True(Close(shot.Pixel(260, 330), 51, 153, 77), $"button, got {shot.Pixel(260, 330)}");
        int white = 0;
        for (int y = 300; y < 360; y++)
            for (int x = 330; x < 410; x++)
                if (Close(shot.Pixel(x, y), 255, 255, 255, 90)) white++;
        Assert.True(white > 100, $"caption ink: {white}");

        // The label wraps inside its 300-unit width (x 120 to 420, y 420 down): ink on every line, none beside.
        int lines = wrapped.Layout.Lines.Count;
        Assert.InRange(lines, 2, 3);
        float lineHeight = wrapped.Layout.Lines[1].Top - wrapped.Layout.Lines[0].Top;
        for (int line = 0; line < lines; line++)
        {
            int top = 420 + (int)(line * lineHeight);
            int ink = shot.CountDiffering(120, top, 420, top + (int)lineHeight, Paper, tolerance: 150);
            Assert.True(ink > 60, $"line {line + 1}: {ink} pixels of ink");
        }
        Assert.Equal(0, shot.CountDiffering(422, 400, 540, 560, Paper, tolerance: 150));
        Assert.Equal(0, shot.CountDiffering(0, 400, 118, 560, Paper, tolerance: 150));

        // The scroll view shows its first stripe and the top of the second, and nothing below the viewport.
        Assert.True(Close(shot.Pixel(270, 700), 255, 0, 255), $"first stripe, got {shot.Pixel(270, 700)}");
        Assert.True(Close(shot.Pixel(270, 810), 0, 255, 255), $"second stripe, got {shot.Pixel(270, 810)}");
        Assert.Equal(0, shot.CountDiffering(150, 833, 390, 960, Paper, tolerance: 20));
    }
}
