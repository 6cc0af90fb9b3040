using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Window.Tests;

/// <summary>
/// Checks, at a still moment of a scene, that every figure on stage is drawn whole where nothing is
/// meant to hide it. The world is drawn three ways with time held and the canvases left out: as it
/// is; the figure alone (over paper and over ink, so how opaque each pixel is is known); and the figure
/// with only what may stand in front of it: what is drawn after it, and the set's pieces that rise
/// above the ground it stands on. At each pixel the figure covers the first and the last must agree
/// (but for what shows through a glow): where they do not, the ground it stands on cuts it.
/// </summary>
internal static class FiguresOnStage
{
    private const int Hidden = 31;

    // Pixels of a figure that may differ for filtering alone, per thousand of its pixels (and a few in any case).
    private const int SlackPerMille = 3, Slack = 6;

    public static void AssertWhole(EngineRuntime runtime, RaylibBackend backend, IMap? map, string shot)
    {
        if (map is not Component root) return;
        var figures = root.GetComponentsInChildren<Character>()
            .Where(c => c.GameObject.ActiveInHierarchy && c.spriteRenderer is { IsActiveAndEnabled: true, Sprite: not null })
            .ToArray();
        if (figures.Length == 0) return;

        var pipeline = RenderPipeline.For(runtime);
        var temp = Directory.CreateTempSubdirectory("quillmoor-figures-");
        var canvas = backend.Passes.OfType<CanvasPass>().Single();
        var main = pipeline.Cameras.Single(c => c.Tag == "MainCamera");
        var maps = pipeline.Cameras.Where(c => c.Tag == CameraChecker.MapTag).ToArray();
        var masks = maps.ToDictionary(c => c, c => c.CullingMask);
        var layers = pipeline.Renderers.Select(r => r.GameObject).Distinct().ToDictionary(go => go, go => go.Layer);
        var background = main.BackgroundColor;
        float scale = runtime.Time.TimeScale;
        int frame = 0;
        var faults = new List<string>();
        try
        {
            runtime.Time.TimeScale = 0;
            backend.RemovePass(canvas);
            foreach (var c in maps) c.CullingMask &= ~(1 << Hidden);

            Screenshot Draw(IReadOnlySet<Renderer>? only)
            {
                foreach (var (go, layer) in layers)
                    go.Layer = only is null || go.GetComponents<Renderer>().Any(only.Contains) ? layer : Hidden;
                // Pictures asked for at a new size are drawn from the nearest one until theirs is ready: wait for them.
                runtime.RunFrame();
                for (int i = 0; i < 90 && backend.Context.Textures.PendingCount > 0; i++) runtime.RunFrame();
                var path = Path.Combine(temp.FullName, $"{++frame}.png");
                backend.RequestScreenshot(path);
                runtime.RunFrame();
                return Screenshot.Load(path);
            }

            var whole = Draw(null);
            var order = pipeline.Frame.Select(list => list.Transparent.Select(e => e.Renderer).ToList()).ToList();
            var opaque = pipeline.Frame.SelectMany(list => list.Opaque.Select(e => e.Renderer)).OfType<MeshRenderer>().ToList();
            foreach (var figure in figures)
            {
                var own = figure.GetComponentsInChildren<Renderer>().Where(r => r.IsActiveAndEnabled).ToHashSet();
                var alone = Draw(own);
                main.BackgroundColor = Color.Black;
                var onInk = Draw(own);
                main.BackgroundColor = background;

                // In front of it: what is drawn after it, and the pieces that rise above its feet.
                var front = new HashSet<Renderer>(own);
                var drawn = order.FirstOrDefault(list => list.Contains(figure.spriteRenderer!));
                if (drawn is not null)
                {
                    int first = drawn.FindIndex(own.Contains);
                    front.UnionWith(drawn.Skip(first + 1));
                }
                float feet = figure.spriteRenderer!.Transform.Position.Y + StandingQuad.Lift;
                front.UnionWith(opaque.Where(m => Top(m) > feet));
                var staged = Draw(front);

                var (pixels, cut, box) = Compare(whole, alone, onInk, staged);
                if (cut > Slack + pixels * SlackPerMille / 1000)
                {
                    faults.Add($"{figure.GameObject.Name}: {cut} of its {pixels} pixels are hidden by what it stands on (around {box})");
                    Keep(temp, $"{shot}-{figure.GameObject.Name}", (1, "scene"), (frame - 2, "alone"), (frame, "stage"));
                }
            }
        }
        finally
        {
            foreach (var (go, layer) in layers) go.Layer = layer;
            foreach (var (c, mask) in masks) c.CullingMask = mask;
            main.BackgroundColor = background;
            backend.AddPass(canvas);
            runtime.Time.TimeScale = scale;
            temp.Delete(recursive: true);
        }
        Assert.True(faults.Count == 0, $"{shot}: " + string.Join("; ", faults));
    }

    // The highest point of a piece of the set.
    private static float Top(MeshRenderer mesh)
    {
        var m = mesh.Transform.LocalToWorldMatrix;
        float top = float.MinValue;
        foreach (var p in mesh.Geometry.Positions) top = Math.Max(top, System.Numerics.Vector3.Transform(p, m).Y);
        return top;
    }

    // The figure's pixels that hide at least half of what lies under them (a glow's too), and how many
    // of them the scene shows otherwise than the figure's own stage, by more than shows through them.
    private static (int Pixels, int Cut, string Box) Compare(Screenshot whole, Screenshot alone, Screenshot onInk, Screenshot staged)
    {
        (byte, byte, byte) paper = (0xF4, 0xEC, 0xDD);
        int pixels = 0, cut = 0;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < alone.Height; y++)
            for (int x = 0; x < alone.Width; x++)
            {
                var a = alone.Pixel(x, y);
                if (Difference(a, paper) <= 30) continue;
                // How much of what lies under it shows through (0 opaque, 1 clear): a glow lets some through.
                float through = Difference(a, onInk.Pixel(x, y)) / (float)Difference(paper, (0, 0, 0));
                if (through > 0.5f) continue;
                pixels++;
                if (Difference(whole.Pixel(x, y), staged.Pixel(x, y)) <= 48 + through * 765) continue;
                cut++;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        return (pixels, cut, cut == 0 ? "" : $"x {x0}..{x1}, y {y0}..{y1}");
    }

    private static int Difference((byte R, byte G, byte B) p, (byte R, byte G, byte B) q) =>
        Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);

    // The pictures of a figure found cut, for looking at: the scene, the figure alone, its stage.
    private static void Keep(DirectoryInfo temp, string name, params (int Frame, string What)[] pictures)
    {
        if (Environment.GetEnvironmentVariable("QUILLMOOR_SCREENS_DIR") is not { Length: > 0 } keep) return;
        Directory.CreateDirectory(keep);
        foreach (var (frame, what) in pictures)
            File.Copy(Path.Combine(temp.FullName, $"{frame}.png"), Path.Combine(keep, $"whole-{name}-{what}.png"), overwrite: true);
    }
}
