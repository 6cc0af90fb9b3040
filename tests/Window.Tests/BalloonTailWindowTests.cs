using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Content.Skin;
using Quillmoor.Content.Story;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Common;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views;
using Quillmoor.Mobile;

namespace Quillmoor.Window.Tests;

/// <summary>
/// The speech balloon drawn by the real backend on bare paper, for speakers above and below it, under
/// its middle and near either edge of the window: the tail opens out of the box's straight edge (never
/// its round corners, never beside it) and the line from its root through its tip meets the speaker.
/// </summary>
[Collection("window")]
public sealed class BalloonTailWindowTests
{
    private const string Short = "Tail_short", Long = "Tail_long";

    private static readonly Dictionary<string, string> Lines = new()
    {
        [Short] = "うん。",
        [Long] = "この道を まっすぐ行けば\n町に出るはずだよ。",
    };

    /// <summary>Width of the window, the speaker's x in map units from the middle, whether the box hangs below, the line.</summary>
    public static TheoryData<int, float, bool, string> Placements()
    {
        var rows = new TheoryData<int, float, bool, string>();
        (float X, bool Below, string Line)[] placements =
        [
            (0, false, Short), (0, true, Short), (1.2f, false, Short), (-1.5f, true, Long),
            (2.4f, false, Short), (-3.9f, false, Short), (3.9f, false, Long), (3.9f, true, Short), (-3.9f, true, Long),
        ];
        foreach (int width in new[] { 540, 1080 })
            foreach (var (x, below, line) in placements)
                rows.Add(width, x, below, line);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_tail_opens_out_of_the_boxs_straight_edge_and_points_at_the_speaker(int width, float speakerX, bool below, string line)
    {
        int height = width * 16 / 9;
        float scale = width / SkinSizes.ReferenceWidth;
        float unit = height / 16f;
        var anchor = new Vector3(width / 2f + speakerX * unit, height * (below ? 0.62f : 0.42f), 0);
        var (shot, box) = Draw(width, height, unit, anchor, below, line, $"balloon-tail-{speakerX:0.0}-{(below ? "below" : "above")}-{width}");
        string name = $"{speakerX} {(below ? "below" : "above")} at {width}";

        // Screen y runs up; the tail lies outside the box's lower edge (above the speaker) or its upper one.
        float edge = below ? box.YMax : box.Y;
        int outward = below ? 1 : -1;
        bool Ink(float x, float y) => Brightness(shot.Pixel((int)x, height - 1 - (int)y)) < 420;

        // Just outside the edge: the tail's two lines, on the straight part of the edge, white between them.
        float near = edge + outward * MathF.Max(2, MathF.Round(4 * scale));
        var runs = Runs(x => Ink(x, near), (int)box.X - 40, (int)box.XMax + 40);
        Assert.True(runs.Count == 2, $"{name}: the tail's two lines at the box's edge, found {runs.Count} runs of ink at y {near} under the box {box}");
        float corner = (30 + 8) * scale;
        Assert.True(runs[0].From >= box.X + corner && runs[1].To <= box.XMax - corner,
            $"{name}: the tail meets the box between its corners ({runs[0].From}..{runs[1].To} in {box.X:0}..{box.XMax:0})");
        float root = (runs[0].To + runs[1].From) / 2f;
        Assert.True(Brightness(shot.Pixel((int)root, height - 1 - (int)(edge - outward * 2 * scale))) > 690,
            $"{name}: the box's outline is open where the tail joins it");

        // The tip: the last row of ink going out from the box, about where the speaker's anchor is.
        float tipY = near, tipX = root;
        for (float y = near; MathF.Abs(y - edge) < 60 * scale; y += outward)
        {
            var row = Runs(x => Ink(x, y), 0, width);
            if (row.Count == 0) break;
            (tipY, tipX) = (y, row.Average(r => (r.From + r.To) / 2f));
        }
        Assert.True(MathF.Abs(tipY - anchor.Y) <= 6 * scale + 2, $"{name}: the tail reaches the anchor (tip at {tipY}, anchor {anchor.Y})");

        // The speaker stands under the anchor (above it, with the box below its feet).
        var speaker = below
            ? Rect.FromMinMax(new Vector2(anchor.X - 0.45f * unit, anchor.Y + 0.5f * unit), new Vector2(anchor.X + 0.45f * unit, anchor.Y + 1.8f * unit))
            : Rect.FromMinMax(new Vector2(anchor.X - 0.45f * unit, anchor.Y - 1.3f * unit), new Vector2(anchor.X + 0.45f * unit, anchor.Y));
        var from = new Vector2(root, edge);
        var towards = new Vector2(tipX, tipY) - from;
        Assert.True(RayMeets(from, towards, speaker),
            $"{name}: the tail from {from} through its tip ({tipX:0}, {tipY:0}) misses the speaker at {speaker}");
    }

    // The balloon for one placement, shot once it is typed out: the picture and the box on screen.
    private static (Screenshot Shot, Rect Box) Draw(int width, int height, float unit, Vector3 anchor, bool below, string line, string name)
    {
        using var window = new BareWindow(width, height);
        var (backend, runtime, errors) = (window.Backend, window.Runtime, window.Errors);
        try
        {
            DependencyContainer.Instance.Register<DataModelBase>(new DataModel { Settings = new Settings { MessageSpeed = 0 } });
            DependencyContainer.Instance.Register<GameModelBase>(new GameModel());
            DependencyContainer.Instance.Register<AssetManagerBase>(new AssetManager());
            ContentCatalog.Register(AssetCatalog.Of(runtime));
            LocalizationSettings.Of(runtime).Source = new InMemoryTableSource().Add("ja", AssetManagerBase.StringTable, Lines);

            var root = new GameObject("Main");
            var camera = new GameObject("MainCamera").AddComponent<Camera>();
            camera.Transform.SetParent(root.Transform, false);
            camera.BackgroundColor = SkinColors.Paper;
            camera.CullingMask = 0;
            var canvas = RectTransform.Create("UI", root.Transform);
            canvas.GameObject.AddComponent<Canvas>();
            var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(SkinSizes.ReferenceWidth, SkinSizes.ReferenceHeight);
            scaler.MatchWidthOrHeight = 1;
            var layers = StoryLayers.Build(canvas, null, null, null);
            runtime.Scenes.ActiveScene.Add(root);
            runtime.RunFrame();

            var view = layers.Messages.baloon!;
            view.GameObject.SetActive(true);
            view.UnitLength = unit;
            var shown = view.ShowAsync(new TableEntryReference(AssetManagerBase.StringTable, line), anchor, below, 0);
            for (int i = 0; i < 30 && !view.IsWaitingForClose; i++) runtime.RunFrame();
            Assert.True(view.IsWaitingForClose, $"{name}: the line was not typed out");
            for (int i = 0; i < 3; i++) runtime.RunFrame();

            var path = Path.Combine(Path.GetTempPath(), $"quillmoor-{name}-{Guid.NewGuid():N}.png");
            backend.RequestScreenshot(path);
            runtime.RunFrame();
            var box = view.square!.WorldRect;
            var shot = Screenshot.Load(path);
            if (Environment.GetEnvironmentVariable("QUILLMOOR_SCREENS_DIR") is { Length: > 0 } keep)
            {
                Directory.CreateDirectory(keep);
                File.Copy(path, Path.Combine(keep, name + ".png"), overwrite: true);
            }
            File.Delete(path);
            view.OnTapped();
            runtime.RunFrame();
            Assert.True(shown.IsCompletedSuccessfully, $"{name}: ended {shown.Status}");
            Assert.Empty(errors);
            return (shot, box);
        }
        finally
        {
            DependencyContainer.ResetForTests();
        }
    }

    private static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    // The runs of consecutive x in [from, to) where the test holds.
    private static List<(int From, int To)> Runs(Func<int, bool> ink, int from, int to)
    {
        var runs = new List<(int, int)>();
        int start = -1;
        for (int x = Math.Max(0, from); x <= to; x++)
        {
            bool on = x < to && ink(x);
            if (on && start < 0) start = x;
            else if (!on && start >= 0)
            {
                runs.Add((start, x - 1));
                start = -1;
            }
        }
        return runs;
    }

    // Whether the ray from a point along a direction passes through the rectangle.
    private static bool RayMeets(Vector2 from, Vector2 direction, Rect rect)
    {
        float near = 0, far = float.MaxValue;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? from.X : from.Y, d = axis == 0 ? direction.X : direction.Y;
            float min = axis == 0 ? rect.X : rect.Y, max = axis == 0 ? rect.XMax : rect.YMax;
            if (MathF.Abs(d) < 1e-4f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            float t0 = (min - o) / d, t1 = (max - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
        }
        return near <= far;
    }
}
