/*
 * Draws reference pages of the cast and checks by pixel count that each picture came out. The
 * lineup page comes first; then, for each key, Cells expands the controller's states into looks
 * and facings, and the test splits them into pages. DrawPage builds one page as a temporary scene,
 * screenshots it, keeps a copy and destroys the scene. CellOrigin is used both to place the
 * figures and to find their pixels again, so the picture and the check share one grid.
 */
using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Window.Tests;

/// <summary>
/// The cast sheet: every figure in every state, look and facing side by side at the game's scale
/// (60 px a unit at 540 wide), drawn by the real backend and saved for a person to look at.
/// </summary>
[Collection("window")]
public sealed class CastSheetWindowTests
{
    /// <summary>
    /// The same colour twice, as floats for the camera and as bytes for the pixel counts. The two
    /// must change together, or the whole background would count as ink.
    /// </summary>
    private static readonly Color Paper = new(0xF4 / 255f, 0xEC / 255f, 0xDD / 255f);
    private static readonly (byte, byte, byte) PaperPixel = (0xF4, 0xEC, 0xDD);
    /// <summary>
    /// All in world units. 9 by 16 matches the windows' shape, so a unit is 60 px at 540 wide and
    /// 120 px at 1080, both across and down.
    /// </summary>
    private const float WorldWidth = 9, WorldHeight = 16, Header = 0.6f, LabelHeight = 0.3f;

    /// <summary>One picture of the sheet: a state in one of its looks, at one facing.</summary>
    private sealed record Cell(string State, string Look, IReadOnlyList<AnimatorCondition> When, (int X, int Y)? Facing, bool Blank)
    {
        /// <summary>
        /// Trimmed because the look may be empty, as for a state without facings in its base look.
        /// </summary>
        public string Label => $"{State} {Look}".Trim();
    }

    /// <summary>Cell sizes in units, by figure: roomy enough that neighbours do not touch.</summary>
    private static (float W, float H) CellSize(string key) => key switch
    {
        CastContent.Suzu or CastContent.Kitten => (1.125f, 1.15f),
        CastContent.KidBoy or CastContent.KidGirl => (1.125f, 1.3f),
        CastContent.KumaFather or CastContent.KumaWife => (2.25f, 2.35f),
        CastContent.KumaChild => (1.8f, 1.8f),
        CastContent.Chaser => (1.5f, 2.1f),
        CastContent.CatWoman or CastContent.Dancer => (1.5f, 2.05f),
        _ => (1.5f, 1.8f),
    };

    /// <summary>
    /// Walks the states in order, the base look before the variants, with one cell per facing.
    /// </summary>
    private static IEnumerable<Cell> Cells(AnimatorController controller)
    {
        foreach (var state in controller.States)
        {
            // The base look has no conditions and no tag; a variant's tag joins its condition
            // parameters with "+", so conditions on a and b give "a+b".
            var looks = new List<(string Tag, IReadOnlyList<AnimatorCondition> When, IReadOnlyList<FacingClip> Facings, bool HasClip)>
            {
                ("", Array.Empty<AnimatorCondition>(), state.Facings, state.Clip is not null),
            };
            looks.AddRange(state.Variants.Select(v => (string.Join("+", v.Conditions.Select(c => c.Parameter)), v.Conditions, v.Facings, v.Clip is not null)));
            foreach (var (tag, when, facings, hasClip) in looks)
            {
                // The one state expected to leave its cell empty; the test demands zero ink there.
                bool blank = state.Name == "hidden";
                if (facings.Count == 0)
                {
                    // Without facings a look gives a single cell, and none at all if it has no
                    // clip either, since there would be nothing to draw.
                    if (hasClip) yield return new Cell(state.Name, tag, when, null, blank);
                    continue;
                }
                foreach (var f in facings)
                {
                    // A facing other than the four straight ones is labelled with its numbers,
                    // such as "1,1".
                    var letter = (f.X, f.Y) switch { (0, -1) => "d", (-1, 0) => "l", (1, 0) => "r", (0, 1) => "u", _ => $"{f.X},{f.Y}" };
                    yield return new Cell(state.Name, $"{tag} {letter}".Trim(), when, (f.X, f.Y), blank);
                }
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Every_figure_facing_and_pose_is_drawn_side_by_side(int width, int height)
    {
        using var window = new BareWindow(width, height);
        var (backend, runtime, errors) = (window.Backend, window.Runtime, window.Errors);
        var catalog = ContentCatalog.Register(AssetCatalog.Of(runtime));
        var shots = new List<string>();
        // The pixel arithmetic below uses the requested size, so the window must really have it.
        Assert.Equal(width, backend.ScreenWidth);
        Assert.Equal(height, backend.ScreenHeight);

        // First everyone side by side, at rest and facing the viewer: who is who, at the game's sizes.
        var lineup = CastContent.Keys.Select(k => (Key: k, Controller: catalog.LoadAsync<AnimatorController>(k).Result)).ToList();
        // A figure whose default state is "hidden" is shown in "idle" instead, so that it can be
        // seen. The label is the key's part between the first "/" and the first "."; without a
        // slash IndexOf gives -1 and the label starts at 0.
        var restCells = lineup.Select(e => (e.Controller, Cell: new Cell(e.Controller.DefaultState!.Name == "hidden" ? "idle" : e.Controller.DefaultState.Name,
            e.Key[(e.Key.IndexOf('/') + 1)..e.Key.IndexOf('.')], Array.Empty<AnimatorCondition>(), (0, -1), false))).ToList();
        // Four columns of 2.25 fill the 9 units. Six rows of 2.45 fit under the header, so this
        // unsplit page has room for 24 figures.
        var lineupShot = DrawPage(runtime, backend, restCells, 2.25f, 2.45f, 4, "The cast at rest", $"cast-lineup-{width}");
        shots.Add("cast-lineup");
        // At 540 by 960 more than 12960 pixels must differ from the paper.
        Assert.True(lineupShot.CountDiffering(0, 0, width, height, PaperPixel) > width * height / 40);
        foreach (var key in CastContent.Keys)
        {
            var controller = catalog.LoadAsync<AnimatorController>(key).Result;
            var cells = Cells(controller).ToList();
            var (cw, ch) = key.StartsWith("Props/", StringComparison.Ordinal) ? PropCell(key) : CellSize(key);
            // Whole cells only: 1.5 by 1.8 gives 6 columns and, from the 15.4 units below the
            // header, 8 rows.
            int cols = (int)(WorldWidth / cw), rows = (int)((WorldHeight - Header) / ch);
            // Division rounded up: 50 cells at 48 a page give (50 + 47) / 48 = 2 pages, and no
            // cells give 0.
            int pages = (cells.Count + cols * rows - 1) / (cols * rows);
            for (int page = 0; page < pages; page++)
            {
                var onPage = cells.Skip(page * cols * rows).Take(cols * rows).ToList();
                var name = $"{key[..key.IndexOf('.')].Replace('/', '-').ToLowerInvariant()}-{page + 1}-{width}";
                var title = $"{key}  {page + 1}/{pages}";
                var shot = DrawPage(runtime, backend, onPage.Select(c => (controller, c)).ToList(), cw, ch, cols, title, name);
                shots.Add(name);

                // Every cell drew its figure: ink on the paper inside the cell.
                float px = width / WorldWidth;
                for (int i = 0; i < onPage.Count; i++)
                {
                    var (x0, y0) = CellOrigin(i, cols, cw, ch);
                    // World y grows upward and picture rows grow downward, hence the subtraction
                    // from WorldHeight. The first row's top is at 0.6 * 60 = 36 px, just under the
                    // header.
                    int left = (int)(x0 * px), top = (int)((WorldHeight - y0 - ch) * px);
                    // The box is drawn in by 2 px against rounding at the borders, and it ends
                    // above the label strip so that the text is not taken for ink. The minimum
                    // below scales with area: 60 pixels at 540 wide, 240 at 1080.
                    int ink = shot.CountDiffering(left + 2, top + 2, (int)((x0 + cw) * px) - 2, (int)((WorldHeight - y0 - LabelHeight) * px) - 2, PaperPixel, tolerance: 60);
                    if (onPage[i].Blank) Assert.True(ink == 0, $"{name}: {onPage[i].Label} should be unseen ({ink} pixels)");
                    else Assert.True(ink > 60 * px * px / 3600, $"{name}: {onPage[i].Label} drew almost nothing ({ink} pixels)");
                }
            }
        }
        Assert.Empty(errors);
        // The lineup counts as one shot, so this needs at least as many figure pages as there are
        // keys.
        Assert.True(shots.Count > CastContent.Keys.Count);
    }

    private static (float, float) PropCell(string key) => key switch
    {
        CastContent.Gate => (3f, 2.5f),
        CastContent.Door => (1.8f, 2.3f),
        _ => (1.8f, 1.6f),
    };

    /// <summary>The bottom-left corner of a cell in world units, from the sheet's bottom-left.</summary>
    private static (float X, float Y) CellOrigin(int index, int cols, float cw, float ch)
    {
        // Cells run left to right, then down. With 6 columns of 1.5 by 1.8, index 7 is column 1,
        // row 1, at x 1.5 and y 16 - 0.6 - 3.6 = 11.8. Columns narrower than the sheet are
        // centred.
        int col = index % cols, row = index / cols;
        return (col * cw + (WorldWidth - cols * cw) / 2, WorldHeight - Header - (row + 1) * ch);
    }

    /// <summary>
    /// Everything of the page hangs under one root, so destroying that root clears it. The caller
    /// must pass no more cells than fit, as nothing here splits them.
    /// </summary>
    private static Screenshot DrawPage(EngineRuntime runtime, RaylibBackend backend, List<(AnimatorController Controller, Cell Cell)> cells,
        float cw, float ch, int cols, string title, string name)
    {
        var root = new GameObject("sheet");
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.SetParent(root.Transform, false);
        camera.Transform.LocalPosition = new Vector3(WorldWidth / 2, WorldHeight / 2, -10);
        // Half the height, with the camera at the sheet's centre, puts world (0, 0) at the
        // bottom-left corner of the window.
        camera.OrthographicSize = WorldHeight / 2;
        camera.BackgroundColor = Paper;

        var canvas = RectTransform.Create("labels", root.Transform);
        canvas.GameObject.AddComponent<Canvas>();
        // 540 by 960 over 9 by 16 units makes 60 canvas units per world unit, which is why label
        // positions below are world positions times 60.
        canvas.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(540, 960);
        Label(canvas, title, new Vector2(270, 960 - Header * 30), 18, 520);

        for (int i = 0; i < cells.Count; i++)
        {
            var (controller, cell) = cells[i];
            var (x0, y0) = CellOrigin(i, cols, cw, ch);
            var figure = new GameObject(cell.Label);
            figure.Transform.SetParent(root.Transform, false);
            // Centred across the cell and 0.42 above its bottom, which keeps the figure off its
            // label.
            figure.Transform.LocalPosition = new Vector3(x0 + cw / 2, y0 + LabelHeight + 0.12f, 0);
            figure.AddComponent<SpriteRenderer>();
            var animator = figure.AddComponent<Animator>();
            animator.Controller = controller;
            // The look's bools on, the others off, the facing, then the state's middle frame, held.
            foreach (var p in controller.Parameters.Where(p => p.Type == AnimatorParameterType.Bool)) animator.SetBool(p.Name, false);
            // Runs after the reset above, which it overrides. A condition of another mode than If
            // is met by leaving its bool false.
            foreach (var c in cell.When) animator.SetBool(c.Parameter, c.Mode == AnimatorConditionMode.If);
            if (cell.Facing is { } f)
            {
                animator.SetFloat("x", f.X);
                animator.SetFloat("y", f.Y);
            }
            // Played once from the start so that CurrentClip is known and its frames can be
            // counted; only then can the middle be worked out.
            animator.Play(cell.State, 0, 0f);
            int frames = animator.CurrentClip?.Frames.Count ?? 1;
            // The half aims at the inside of a frame, not its boundary: 4 frames give 2.5 / 4 =
            // 0.625, within the third if all last equally long. The Max keeps an empty clip from
            // dividing by zero.
            animator.Play(cell.State, 0, (frames / 2 + 0.5f) / Math.Max(1, frames));
            animator.Enabled = false;
            Label(canvas, cell.Label, new Vector2((x0 + cw / 2) * 60, (y0 + LabelHeight / 2) * 60), 9, cw * 60);
        }

        runtime.Scenes.ActiveScene.Add(root);
        var path = Path.Combine(Path.GetTempPath(), $"quillmoor-{name}-{Guid.NewGuid():N}.png");
        try
        {
            // One frame runs with the new scene before the shot is requested; the second must
            // write the file, because it is loaded straight after.
            runtime.RunFrame();
            backend.RequestScreenshot(path);
            runtime.RunFrame();
            var shot = Screenshot.Load(path);
            KeptScreens.Keep(path, name + ".png");
            return shot;
        }
        finally
        {
            // Runs after a failure too, so that the next page never draws over this one's figures.
            // Deleting a file that was not written does not throw.
            File.Delete(path);
            EngineObject.DestroyImmediate(root);
        }
    }

    private static void Label(RectTransform canvas, string text, Vector2 at, float size, float width)
    {
        var rt = RectTransform.Create(text, canvas);
        // Both anchors on the canvas's bottom-left corner make the position count from there, like
        // the world coordinates of the cells.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(width, size * 1.6f);
        rt.AnchoredPosition = at;
        var label = rt.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = new Color(0x3B / 255f, 0x2F / 255f, 0x2A / 255f);
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
    }
}
