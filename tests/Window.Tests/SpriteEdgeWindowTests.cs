using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;
using static Quillmoor.TestKit.Ui;

namespace Quillmoor.Window.Tests;

/// <summary>
/// A picture standing on its bottom edge (a bush, a range of hills: ink and colour along its last
/// rows, clear above) drawn scaled and filtered shows nothing along its top edge: filtering there
/// reads the picture's own clear border, not its opposite edge, which would lay a hairline of the
/// bottom row across the top, over the sky or the ground behind.
/// </summary>
[Collection("window")]
public sealed class SpriteEdgeWindowTests : IDisposable
{
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("quillmoor-edges-");
    private readonly List<Exception> errors = new();
    private RaylibBackend? backend;
    private EngineRuntime? runtime;

    public void Dispose()
    {
        runtime?.Dispose();
        backend?.Dispose();
        temp.Delete(recursive: true);
    }

    [Theory]
    [InlineData("world", 540, 960)]
    [InlineData("world", 1080, 1920)]
    [InlineData("canvas", 540, 960)]
    [InlineData("canvas", 1080, 1920)]
    public void A_picture_standing_on_its_bottom_edge_lays_no_line_along_its_top(string where, int width, int height)
    {
        Display.Require();
        backend = new RaylibBackend(new RaylibOptions { Width = width, Height = height, Audio = false });
        runtime = new EngineRuntime(backend, new SimulatedClock());
        runtime.ErrorSink = errors.Add;

        // 96 x 40, its bottom 10 rows ink, the rest clear; drawn 2.7 times its size and a fifth of a pixel
        // low, so the first row of pixels under its top edge samples within half a texel of that edge.
        var path = Path.Combine(temp.FullName, "stands.svg");
        File.WriteAllText(path, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"96\" height=\"40\"><rect x=\"0\" y=\"30\" width=\"96\" height=\"10\" fill=\"#3B2F2A\"/></svg>");
        var picture = new TextureSource(path, 96, 40);
        const float Scale = 2.7f, Low = 0.2f;
        var ground = Color.FromHex("#CFE3EE");
        if (where == "canvas")
        {
            var canvas = MakeCanvas(new Vector2(width, height));
            Box(canvas.Transform, "ground", new Vector2(width, height), Vector2.Zero, ground);
            Box(canvas.Transform, "stands", new Vector2(96, 40) * Scale, new Vector2(0, -Low), Color.White).Sprite = new Sprite("stands", picture);
        }
        else
        {
            var eye = new GameObject("camera");
            eye.Transform.LocalPosition = new Vector3(0, 0, -10);
            var camera = eye.AddComponent<Camera>();
            camera.OrthographicSize = height / 2f / (40 * Scale); // the picture's height is a unit
            camera.BackgroundColor = ground;
            runtime.Scenes.ActiveScene.Add(eye);
            var sprite = new GameObject("stands").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite("stands", picture, pixelsPerUnit: 40);
            sprite.Transform.LocalPosition = new Vector3(0, -Low / (40 * Scale), 0);
            runtime.Scenes.ActiveScene.Add(sprite.GameObject);
        }
        runtime.RunFrame();
        var file = Path.Combine(temp.FullName, "shot.png");
        backend.RequestScreenshot(file);
        runtime.RunFrame();
        var shot = Screenshot.Load(file);
        Assert.Empty(errors);

        // The picture is centred: its top edge is 20 x Scale pixels above the middle. Around that edge,
        // across the picture's width, only the ground.
        int top = height / 2 - (int)(20 * Scale), half = (int)(48 * Scale) - 2;
        int lines = shot.CountDiffering(width / 2 - half, top - 3, width / 2 + half, top + 4, ((byte)0xCF, (byte)0xE3, (byte)0xEE), tolerance: 12);
        Assert.True(lines == 0, $"{lines} pixels along the top edge are not the ground");
        // And the picture is there: its ink along the bottom.
        int bottom = height / 2 + (int)(20 * Scale);
        Assert.True(shot.CountDiffering(width / 2 - half, bottom - 20, width / 2 + half, bottom - 6, ((byte)0xCF, (byte)0xE3, (byte)0xEE)) > half, "the picture's ink");
    }
}
