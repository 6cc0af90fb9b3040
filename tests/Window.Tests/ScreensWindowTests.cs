/*
 * Opens a window on a hand-built scene, navigates to a plain page, asks a two-option question over
 * it and checks the result by reading pixels from a screenshot. The Build methods make the object
 * trees: the page and dialog ones are registered in the asset catalog as templates, while the main
 * scene is added directly to the runtime. The test measures the rectangles it needs while the
 * objects still live, tears everything down, and only then compares pixels with those rectangles.
 * The expected colours follow from the ones set in the Build methods, so a change there must be
 * carried into the assertions.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;
using Quillmoor.Mobile;
using R3;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;
using static Quillmoor.TestKit.Ui;

namespace Quillmoor.Window.Tests;

/// <summary>The navigator in a real window (in this process): a page with the message dialog open over it.</summary>
[Collection("window")]
public sealed class ScreensWindowTests
{
    private const int Width = 540, Height = 960;
    private static readonly PrefabsBase Page = new ShowcaseEntry(1, "ShowcasePage");

    /// <summary>
    /// The tolerance is a budget shared by the three channels, not a limit for each: with 40, a
    /// pixel 15 off in red, green and blue fails at 45.
    /// </summary>
    private static bool Close((byte R, byte G, byte B) p, int r, int g, int b, int tolerance = 40) =>
        Math.Abs(p.R - r) + Math.Abs(p.G - g) + Math.Abs(p.B - b) <= tolerance;

    // Paper with a green header bar.
    private static GameObject BuildPage()
    {
        var root = Stretched("ShowcasePage");
        root.GameObject.AddComponent<Image>().Color = new Color(242 / 255f, 235 / 255f, 217 / 255f);
        root.GameObject.AddComponent<ShowcasePage>();
        // Both anchors sit on the top edge and span its width, and the pivot is at the top, so the
        // size delta of (0, 120) gives a full-width bar hanging 120 units down.
        var header = RectTransform.Create("Header", root);
        header.AnchorMin = new Vector2(0, 1);
        header.AnchorMax = Vector2.One;
        header.Pivot = new Vector2(0.5f, 1);
        header.SizeDelta = new Vector2(0, 120);
        header.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.6f, 0.3f);
        return root.GameObject;
    }

    // A dimmed backdrop, a white panel with the message and two blue option buttons.
    private static GameObject BuildMessageDialog()
    {
        var root = Stretched("MessageDialog");
        // Black at half alpha halves what lies under it, which is where the dimmed values in the
        // assertions come from: paper (242, 235, 217) becomes about (121, 118, 109).
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        var dialog = root.GameObject.AddComponent<MessageDialog>();
        var panel = Box(root, "Panel", new(440, 360), Vector2.Zero, Color.White).RectTransform;
        var message = LocalizedLabel(panel, "Message", "Message_Template", new(400, 80), 32, new Color(0.1f, 0.1f, 0.1f), TextAnchor.MiddleCenter);
        ((RectTransform)message.Transform).AnchoredPosition = new Vector2(0, 100);
        dialog.MessageEvent = message;
        var buttons = new Button[2];
        for (int i = 0; i < buttons.Length; i++)
        {
            // The panel is 440 wide, so centres at -100 and 100 with a width of 180 put the
            // buttons at -190 to -10 and 10 to 190, leaving 20 units between them.
            var rt = Box(panel, $"Option{i}", new(180, 80), new(i == 0 ? -100 : 100, -90), new Color(0.2f, 0.3f, 0.8f)).RectTransform;
            buttons[i] = rt.GameObject.AddComponent<Button>();
            LocalizedLabel(rt, "Label", "Option_Template", new(180, 80), 32, Color.White, TextAnchor.MiddleCenter);
            // A for loop has one variable for all its turns; without this copy both handlers would
            // report index 2, the value after the loop.
            int index = i;
            buttons[i].OnClick.Subscribe(_ => dialog.OnButtonClicked(index));
            // Buttons start hidden, so the option's blue and caption can be found in the shot only
            // if opening the message has activated them.
            rt.GameObject.SetActive(false);
        }
        dialog.Buttons = buttons;
        return root.GameObject;
    }

    /// <summary>
    /// The reference resolution equals the window size, so a canvas unit is one pixel and the sizes
    /// in the other builders can be read as pixels.
    /// </summary>
    private static MainViewBase BuildMainScene(EngineRuntime runtime)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0, 0, 0);
        runtime.Scenes.ActiveScene.Add(camera.GameObject);

        var root = new GameObject("Main");
        var view = root.AddComponent<MainViewBase>();
        var ui = RectTransform.Create("UI", root.Transform);
        ui.GameObject.AddComponent<Canvas>();
        var scaler = ui.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(Width, Height);
        view.UIView = ui;
        view.UICanvas = ui.GameObject.AddComponent<CanvasGroup>();
        view.Scaler = scaler;
        view.Viewport = Stretched("Viewport", ui);
        runtime.Scenes.ActiveScene.Add(root);
        return view;
    }

    [Fact]
    public void A_page_with_the_message_dialog_open_shows_both()
    {
        Display.Require();
        var shotPath = Path.Combine(Path.GetTempPath(), $"quillmoor-screens-{Guid.NewGuid():N}.png");
        var backend = new RaylibBackend(new RaylibOptions { Width = Width, Height = Height });
        var runtime = new EngineRuntime(backend, new SimulatedClock());
        var errors = new List<Exception>();
        // The list is checked after teardown, so errors reported during disposal count as well.
        runtime.ErrorSink = errors.Add;
        Rect header = default, panel = default, message = default, option = default;
        Task<int?>? opening = null;
        try
        {
            var container = DependencyContainer.Instance;
            container.Register(new ProjectSettings());
            container.Register(new GameModelBase());
            container.Register<AssetManagerBase>(new WindowAssets());
            var catalog = AssetCatalog.Of(runtime);
            // The catalog key must be the path of the same entry that is later passed to the
            // navigator.
            catalog.Register(Page.Path, () => new ObjectTemplate(Page.Path, BuildPage));
            catalog.Register(PrefabsBase.MessageDialog.Path, () => new ObjectTemplate(PrefabsBase.MessageDialog.Path, BuildMessageDialog));
            LocalizationSettings.Of(runtime).Source = new InMemoryTableSource().Add("ja", AssetManagerBase.StringTable, new Dictionary<string, string>
            {
                ["Message_Template"] = "テンプレート",
                ["Option_Template"] = "ボタン",
                ["Ask_Continue"] = "つづきから はじめますか？",
                ["Option_Yes"] = "はい",
                ["Option_No"] = "いいえ",
            });

            var view = BuildMainScene(runtime);
            runtime.RunFrame();
            view.NavigateTo(Page, null, false, false);
            runtime.RunFrame();
            // The task is kept, not awaited: it waits for an answer nobody gives, and the frames
            // that drive the dialog are run by this same method further down.
            opening = view.OpenMessageAsync(new TableEntryReference(AssetManagerBase.StringTable, "Ask_Continue"),
                new[] { new TableEntryReference(AssetManagerBase.StringTable, "Option_Yes"), new TableEntryReference(AssetManagerBase.StringTable, "Option_No") });
            for (int i = 1; i <= 4; i++)
            {
                // Rectangles are read just before the frame that is captured, after the layout has
                // been brought up to date, so that they match the picture.
                if (i == 4)
                {
                    Canvas.ForceUpdateCanvases();
                    var pageRoot = view.Current!.Transform;
                    header = ((RectTransform)pageRoot.Find("Header")!).WorldRect;
                    // The dialog is opened after the page, so it is the viewport's last child.
                    var dialogRoot = view.Viewport!.GetChild(view.Viewport.ChildCount - 1);
                    var panelRt = (RectTransform)dialogRoot.Find("Panel")!;
                    panel = panelRt.WorldRect;
                    message = ((RectTransform)panelRt.Find("Message")!).WorldRect;
                    option = ((RectTransform)panelRt.Find("Option1")!).WorldRect;
                    backend.RequestScreenshot(shotPath);
                }
                runtime.RunFrame();
            }
        }
        finally
        {
            // The runtime goes before the backend it was built on. The container and the view
            // extensions hold static state, which would otherwise leak into the next test in this
            // process.
            runtime.Dispose();
            backend.Dispose();
            DependencyContainer.ResetForTests();
            CommonViewBaseExtentions.ResetForTests();
        }
        Assert.Empty(errors);
        // No button was clicked, so a completed task would mean that the dialog closed or answered
        // by itself.
        Assert.False(opening!.IsCompleted);
        var shot = Screenshot.Load(shotPath);
        KeptScreens.Keep(shotPath, "message-dialog.png");
        File.Delete(shotPath);

        (int X, int Y) Image(Vector2 screen) => ((int)screen.X, Height - 1 - (int)screen.Y);

        // The page under the dimmed backdrop: its header at half brightness, its paper too.
        var h = Image(header.Center);
        Assert.True(Close(shot.Pixel(h.X, h.Y), 26, 77, 38, 20), $"dimmed header, got {shot.Pixel(h.X, h.Y)}");
        // The panel spans x 50 to 490 and y 300 to 660 in the 540 x 960 window, so the point (20,
        // 260) is left of it and below it, on bare paper.
        var p = Image(new Vector2(20, panel.Y - 40));
        Assert.True(Close(shot.Pixel(p.X, p.Y), 121, 118, 109, 20), $"dimmed paper, got {shot.Pixel(p.X, p.Y)}");

        // The dialog: its white panel, the message's ink, the option's blue and its white caption.
        var corner = Image(new Vector2(panel.X + 10, panel.Y + 10));
        Assert.True(Close(shot.Pixel(corner.X, corner.Y), 255, 255, 255, 10), $"panel, got {shot.Pixel(corner.X, corner.Y)}");
        // Rectangles count y upwards and picture rows count downwards, so Min yields the bottom
        // row (my1) and Max the top row (my0).
        var (mx0, my1) = Image(message.Min);
        var (mx1, my0) = Image(message.Max);
        int ink = shot.CountDiffering(mx0, my0, mx1, my1, (255, 255, 255), tolerance: 150);
        Assert.True(ink > 150, $"message ink: {ink}");
        // Five pixels in from the left edge is clear of the centred caption, so this reads the
        // button's own colour.
        var edge = Image(new Vector2(option.X + 5, option.Center.Y));
        Assert.True(Close(shot.Pixel(edge.X, edge.Y), 51, 77, 204), $"option, got {shot.Pixel(edge.X, edge.Y)}");
        var (ox0, oy1) = Image(option.Min);
        var (ox1, oy0) = Image(option.Max);
        int white = 0;
        // The blue (51, 77, 204) is 433 away from white in summed difference, far beyond the 90
        // allowed, so only the caption's strokes are counted.
        for (int y = oy0; y < oy1; y++)
            for (int x = ox0; x < ox1; x++)
                if (Close(shot.Pixel(x, y), 255, 255, 255, 90)) white++;
        Assert.True(white > 60, $"option caption ink: {white}");
    }

    private sealed class ShowcaseEntry(int id, string name) : PrefabsBase(id, name);

    private sealed class ShowcasePage : NavigatableBase;

    /// <summary>
    /// Initialisation completes at once, since the templates and strings used here are registered
    /// by the test.
    /// </summary>
    private sealed class WindowAssets : AssetManagerBase
    {
        public override Task InitializeAsync() => Task.CompletedTask;
    }
}
