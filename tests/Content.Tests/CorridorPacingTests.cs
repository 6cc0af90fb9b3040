using Quillmoor.Content.Cast;
using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Tests;

/// <summary>
/// The second ending's corridor: Ohme wipes the boards from end to end of the narrowest window and
/// turns at each end, so every frame she wipes in, facing either way, stays inside it at both turns.
/// </summary>
public sealed class CorridorPacingTests : IDisposable
{
    /// <summary>Where her passes turn, from where she starts (the script's moves, as End22Tests follows them).</summary>
    private static readonly float[] Turns = [-0.5f, 7.5f];

    private readonly HeadlessHost host = new();
    private readonly AssetCatalog catalog;

    public CorridorPacingTests()
    {
        catalog = ContentCatalog.Configure(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_wiping_frame_of_Ohme_stays_inside_the_window_where_her_passes_turn()
    {
        var root = host.Run(catalog.LoadAsync<ObjectTemplate>(Prefabs.End22.Path).Task).Build();
        var centre = root.GetComponent<MapBase>()!.cameraOffset.X;
        var controller = catalog.LoadAsync<AnimatorController>(CastContent.Ohme).Result;
        var cleaning = controller.FindState("cleaning") ?? throw new InvalidOperationException("Ohme has no cleaning state.");
        var frames = Clips(cleaning).SelectMany(c => c.Frames).Distinct().ToList();
        Assert.NotEmpty(frames);

        var faults = new List<string>();
        foreach (var sprite in frames)
        {
            // Either facing may show at a turn (the right is the left mirrored), so the wider side counts.
            var reach = Reach(sprite);
            foreach (var turn in Turns)
            {
                var x = Maps.End22.OhmeStart.X + turn - centre;
                if (MathF.Abs(x) + reach > MainView.HalfMapWidth)
                    faults.Add($"{sprite.Name} reaches {reach:0.00} from her feet at x {x:0.0}");
            }
        }
        Assert.True(faults.Count == 0, $"Ohme leaves the window: {string.Join("; ", faults)}.");
    }

    private static IEnumerable<AnimationClip> Clips(AnimatorState s) =>
        new[] { s.Clip }.Concat(s.Facings.Select(f => f.Clip))
            .Concat(s.Variants.SelectMany(v => new[] { v.Clip }.Concat(v.Facings.Select(f => f.Clip))))
            .OfType<AnimationClip>();

    // How far the drawn pixels reach from the pivot, to the wider side, in world units.
    private static float Reach(Sprite sprite)
    {
        var t = sprite.Texture;
        var rgba = SvgRasterizer.Rasterize(t.Path, t.Width, t.Height);
        int left = t.Width, right = -1;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (rgba[(y * t.Width + x) * 4 + 3] > 8)
                    (left, right) = (Math.Min(left, x), Math.Max(right, x));
        Assert.True(right >= 0, $"{t.Path} draws nothing.");
        var pivot = sprite.Pivot.X * t.Width;
        return MathF.Max(pivot - left, right + 1 - pivot) / sprite.PixelsPerUnit;
    }
}
