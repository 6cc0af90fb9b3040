/*
 * Each test hands Draw a callback that builds a scene, gets back a screenshot of the last frame,
 * and compares single pixels or a band of rows with the colours expected there. Positions are
 * given in world units and turned into image pixels through the same camera that drew the scene.
 * That camera is captured from the callback, so it can be read only after Draw has run. The sprite
 * art is written as SVG files into a temporary folder that lasts as long as the test instance.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Window.Tests;

/// <summary>Draws small 2D and 3D scenes in a real window (in this process) and checks where things landed.</summary>
[Collection("window")]
public sealed class WorldWindowTests : IDisposable
{
    /// <summary>
    /// Pixel flips rows with Height, so the window must open at exactly this size. With an
    /// orthographic size of 8 the view is 16 units high and 9 wide, 60 pixels to the unit.
    /// </summary>
    private const int Width = 540, Height = 960;
    private readonly DirectoryInfo art = Directory.CreateTempSubdirectory("quillmoor-world-");

    /// <summary>
    /// xUnit makes a new instance for each test, so the folder goes only after that test's Draw has
    /// closed its runtime and window.
    /// </summary>
    public void Dispose() => art.Delete(recursive: true);

    /// <summary>
    /// The same w and h go into the file and the TextureSource, and the viewBox matches them, so
    /// body is written in texture pixels. The name becomes the file name, so it must differ within
    /// a test or the earlier art is overwritten.
    /// </summary>
    private TextureSource Svg(string name, string body, int w = 64, int h = 64)
    {
        var path = Path.Combine(art.FullName, name + ".svg");
        File.WriteAllText(path, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\">{body}</svg>");
        return new TextureSource(path, w, h);
    }

    /// <summary>
    /// Needs at least one frame: with zero no screenshot is requested and there is no file to load.
    /// </summary>
    private static Screenshot Draw(Action<EngineRuntime> build, int frames, string name)
    {
        Display.Require();
        var path = Path.Combine(Path.GetTempPath(), $"quillmoor-world-{Guid.NewGuid():N}.png");
        var backend = new RaylibBackend(new RaylibOptions { Width = Width, Height = Height });
        var runtime = new EngineRuntime(backend, new SimulatedClock());
        var errors = new List<Exception>();
        // Exceptions the runtime reports are collected here and asserted on after the shutdown, so
        // they fail the test instead of passing unnoticed.
        runtime.ErrorSink = errors.Add;
        try
        {
            build(runtime);
            for (int i = 1; i <= frames; i++)
            {
                // Requested before the last RunFrame so that this frame is the one captured, after
                // the earlier ones have let the scene settle.
                if (i == frames) backend.RequestScreenshot(path);
                runtime.RunFrame();
            }
        }
        finally
        {
            // The runtime is built on the backend, so it goes first, while the window still
            // exists.
            runtime.Dispose();
            backend.Dispose();
        }
        // Checked before the image is loaded, so an engine error is reported as itself and not as
        // a missing or wrong picture.
        Assert.Empty(errors);
        var shot = Screenshot.Load(path);
        // The copy has to be kept before the temporary file is deleted.
        KeptScreens.Keep(path, name + ".png");
        File.Delete(path);
        return shot;
    }

    private static GameObject Place(EngineRuntime rt, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        rt.Scenes.ActiveScene.Add(go);
        return go;
    }

    /// <summary>
    /// Screen points count up from the bottom and image rows count down from the top, hence the
    /// flip. In the 2D scene a point at y 2 lies 120 pixels above the centre, at 600 from the
    /// bottom, which is row 360. The point must lie inside the view.
    /// </summary>
    private static (int X, int Y) Pixel(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return ((int)MathF.Round(s.X), Height - (int)MathF.Round(s.Y));
    }

    /// <summary>
    /// The tolerance covers the sum of the three channel differences, not each one alone: being off
    /// by 15 in every channel makes 45 and fails the default 40.
    /// </summary>
    private static bool Close((byte R, byte G, byte B) p, int r, int g, int b, int tolerance = 40) =>
        Math.Abs(p.R - r) + Math.Abs(p.G - g) + Math.Abs(p.B - b) <= tolerance;

    [Fact]
    public void A_2d_scene_draws_sprites_by_sorting_order_where_the_camera_puts_them()
    {
        var square = Svg("square", "<rect width=\"64\" height=\"64\" fill=\"#ffffff\"/>");
        Camera camera = null!;
        var points = new Dictionary<string, Vector3>();
        var shot = Draw(rt =>
        {
            camera = Place(rt, "map2d", new Vector3(0, 0, -10)).AddComponent<Camera>();
            camera.OrthographicSize = 8;
            camera.BackgroundColor = new Color(0.1f, 0.1f, 0.2f);
            // Each square is 2 x 2 units; red is nearest the camera but lowest in order.
            void Square(string name, Vector3 at, int order, Color color)
            {
                // 64 pixels at 32 to the unit give the 2 units. Red covers x -2 to 0, green -1 to
                // 1 and blue 0 to 2, so each neighbouring pair shares a strip one unit wide. The
                // art is white, so the tint alone sets the colour.
                var r = Place(rt, name, at).AddComponent<SpriteRenderer>();
                r.Sprite = new Sprite(name, square, pixelsPerUnit: 32);
                r.SortingOrder = order;
                r.Color = color;
                points[name] = at;
            }
            Square("red", new Vector3(-1, 2, -1), 0, new Color(1, 0, 0));
            Square("green", new Vector3(0, 2, 0), 1, new Color(0, 1, 0));
            Square("blue", new Vector3(1, 2, 3), 2, new Color(0, 0, 1));
            Square("faded", new Vector3(0, -4, 0), 0, new Color(1, 1, 1, 0.5f));
        }, frames: 3, "world-2d");

        // Pixel's results index the image directly, which holds only if the shot is as wide as the
        // window.
        Assert.Equal(Width, shot.Width);
        // Where two overlap the higher order is on top, whatever the depth.
        Assert.True(Close(shot.Pixel(Pixel(camera, new Vector3(-1.75f, 2, 0)).X, Pixel(camera, new Vector3(-1.75f, 2, 0)).Y), 255, 0, 0), "red alone");
        var redGreen = Pixel(camera, new Vector3(-0.5f, 2, 0));
        Assert.True(Close(shot.Pixel(redGreen.X, redGreen.Y), 0, 255, 0), $"green over red, got {shot.Pixel(redGreen.X, redGreen.Y)}");
        var greenBlue = Pixel(camera, new Vector3(0.5f, 2, 0));
        Assert.True(Close(shot.Pixel(greenBlue.X, greenBlue.Y), 0, 0, 255), $"blue over green, got {shot.Pixel(greenBlue.X, greenBlue.Y)}");
        // Half alpha over the dark background.
        var faded = Pixel(camera, new Vector3(0, -4, 0));
        // Half of 255 plus half of the background: 127.5 + 12.75 is about 140 for red and green,
        // 127.5 + 25.5 is 153 for blue.
        Assert.True(Close(shot.Pixel(faded.X, faded.Y), 140, 140, 153, 30), $"half white, got {shot.Pixel(faded.X, faded.Y)}");
        // The background elsewhere.
        Assert.True(Close(shot.Pixel(10, 10), 26, 26, 51, 10));
        // The squares are 2 units, i.e. 2 x 960 / 16 = 120 pixels, wide.
        var left = Pixel(camera, new Vector3(-2.1f, 2, 0));
        // Red ends at x -2, so this point is 0.1 units, or 6 pixels, outside it. A square drawn
        // slightly too wide would fail here.
        Assert.True(Close(shot.Pixel(left.X, left.Y), 26, 26, 51, 10), "left of the red square is background");
    }

    [Fact]
    public void A_3d_scene_draws_floor_box_upright_figures_tinted_light_and_particles()
    {
        var figureArt = Svg("figure", "<rect x=\"8\" y=\"0\" width=\"48\" height=\"128\" rx=\"20\" fill=\"#2040e0\"/>", 64, 128);
        Camera camera = null!;
        var shot = Draw(rt =>
        {
            var camGo = Place(rt, "map3d", new Vector3(0, 5, -21.7525f));
            camGo.Tag = "Map";
            camGo.Transform.LocalEulerAngles = new Vector3(12, 0, 0);
            camera = camGo.AddComponent<Camera>();
            camera.Orthographic = false;
            camera.FieldOfView = 40;
            camera.BackgroundColor = new Color(0.05f, 0.05f, 0.1f);

            var sun = Place(rt, "sun", Vector3.Zero).AddComponent<DirectionalLight>();
            sun.Transform.LocalEulerAngles = new Vector3(60, 20, 0);
            sun.Color = new Color(1f, 0.6f, 0.3f);
            // Ambient light and floor are both neutral grey, so any excess of red over blue on the
            // floor comes from the sun's colour.
            RenderPipeline.For(rt).AmbientColor = new Color(0.25f, 0.25f, 0.25f);

            var floor = Place(rt, "floor", Vector3.Zero);
            floor.Transform.LocalScale = new Vector3(30, 1, 30);
            var fr = floor.AddComponent<MeshRenderer>();
            fr.Shape = PrimitiveShape.Plane;
            fr.SharedMaterial = new Material("floor", lit: true) { Color = new Color(0.7f, 0.7f, 0.7f) };

            // Two units high and centred at y 1, the box rests on the floor with its top at y 2
            // and its front face at z -1, towards the camera.
            var box = Place(rt, "box", new Vector3(3, 1, 0));
            box.Transform.LocalScale = new Vector3(2, 2, 2);
            var br = box.AddComponent<MeshRenderer>();
            br.SharedMaterial = new Material("box", lit: true) { Color = new Color(0.9f, 0.2f, 0.2f) };

            foreach (var x in new[] { -3f, -1f })
            {
                var fig = Place(rt, $"figure{x}", new Vector3(x, 0, 0)).AddComponent<SpriteRenderer>();
                // 64 x 128 pixels at 64 to the unit make a figure 1 unit wide and 2 high. The
                // pivot at its bottom edge puts the feet at y 0 and the head at y 2.
                fig.Sprite = new Sprite("figure", figureArt, pivot: new Vector2(0.5f, 0), pixelsPerUnit: 64);
                fig.Billboard = BillboardMode.Upright;
            }

            var snow = Place(rt, "snow", new Vector3(0, 6.5f, 5));
            var fx = snow.AddComponent<VisualEffect>();
            // The lifetime of 60 has no random part, so the burst does not die out within the four
            // frames.
            fx.Asset = new VisualEffectAsset
            {
                Shape = ParticleShape.Dot,
                MaxParticles = 500,
                InitialBurst = 400,
                Delay = 0.05f,
                SpawnCount = 5,
                Lifetime = 60,
                LifetimeRandom = 0,
                Size = 0.25f,
                StartVelocity = new Vector3(0, -0.2f, 0),
                EmitterSize = new Vector3(16, 3, 2),
            };
        }, frames: 4, "world-3d");

        // The floor, shaded by an orange light: red well above blue.
        var floorAt = Pixel(camera, new Vector3(0, 0, -8));
        var floorPixel = shot.Pixel(floorAt.X, floorAt.Y);
        Assert.True(floorPixel.R > floorPixel.B + 40, $"orange-lit floor, got {floorPixel}");

        // The box's lit top and its front face, both reddish, the front darker than the top.
        var top = Pixel(camera, new Vector3(3, 2, -0.2f));
        var front = Pixel(camera, new Vector3(3, 1, -1));
        var topPixel = shot.Pixel(top.X, top.Y);
        var frontPixel = shot.Pixel(front.X, front.Y);
        Assert.True(topPixel.R > topPixel.G + 60 && frontPixel.R > frontPixel.G + 20, $"box faces {topPixel} {frontPixel}");
        Assert.True(topPixel.R + topPixel.G + topPixel.B > frontPixel.R + frontPixel.G + frontPixel.B, "the top faces the light more");

        // Both figures stand on the floor: blue at their middle, floor just above their heads.
        foreach (var x in new[] { -3f, -1f })
        {
            var mid = Pixel(camera, new Vector3(x, 1, 0));
            var p = shot.Pixel(mid.X, mid.Y);
            // The art has 32 red and 224 blue, a gap of 192, of which more than 80 must remain in
            // the picture.
            Assert.True(p.B > p.R + 80, $"figure at {x}: {p}");
            var above = Pixel(camera, new Vector3(x, 2.3f, 0));
            var q = shot.Pixel(above.X, above.Y);
            Assert.False(q.B > q.R + 80, $"above figure at {x}: {q}");
        }

        // Snow in the sky above the set: many light specks over the dark background.
        var skyTop = Pixel(camera, new Vector3(0, 7.5f, 5)).Y;
        var skyBottom = Pixel(camera, new Vector3(0, 5.5f, 5)).Y;
        // The higher world point gives the smaller row, so skyTop comes first. Both rows lie
        // within the emitter's height, and (13, 13, 26) is the camera's background in bytes.
        int specks = shot.CountDiffering(0, skyTop, Width, skyBottom, (13, 13, 26), tolerance: 120);
        Assert.True(specks > 300, $"snow specks: {specks}");
    }
}
