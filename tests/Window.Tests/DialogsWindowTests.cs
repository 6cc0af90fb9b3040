using System.Numerics;
using Quillmoor.Content.Controls;
using Quillmoor.Content.Dialogs;
using Quillmoor.Content.Localization;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;
using Quillmoor.Game;
using Quillmoor.Game.Common;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Dialogs;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Window.Tests;

/// <summary>
/// Each dialog of the game, and the opt-out page, drawn by the real backend over a plain page at
/// 540 x 960, from its real template and texts, with a save in the slot so every part shows.
/// </summary>
[Collection("window")]
public sealed class DialogsWindowTests
{
    private const int Width = 540, Height = 960;
    private static readonly PrefabsBase Backdrop = new(990, "BackdropPage", "Prefabs/Pages/BackdropPage.prefab");
    private static readonly Color Indigo = Color.FromHex("#2F4B7C");

    private static bool Close((byte R, byte G, byte B) p, Color c, int tolerance = 30) =>
        Math.Abs(p.R - c.R * 255) + Math.Abs(p.G - c.G * 255) + Math.Abs(p.B - c.B * 255) <= tolerance;

    private sealed class BackdropPage : NavigatableBase
    {
    }

    private static GameObject BuildBackdrop()
    {
        var root = UiBuild.Stretched("BackdropPage");
        UiBuild.Fill(root, Indigo, raycast: true);
        root.GameObject.AddComponent<BackdropPage>();
        return root.GameObject;
    }

    [Fact]
    public void Every_dialog_and_the_opt_out_page_draw_on_paper_with_their_texts()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("Window tests need a display: run them through ./test.sh (xvfb-run).");
        var data = Path.Combine(Path.GetTempPath(), $"quillmoor-dialogs-{Guid.NewGuid():N}");
        var shots = new List<(string Name, string Path, Rect Panel, Rect Close)>();
        var errors = new List<Exception>();
        var backend = new RaylibBackend(new RaylibOptions { Width = Width, Height = Height });
        var runtime = new EngineRuntime(backend, new SimulatedClock());
        runtime.ErrorSink = errors.Add;
        try
        {
            NativeService.SetDataPath(data);
            ICryptPersistentDataExtentions.Configure(new CryptSettings("window-key-16chr", "window-iv-16chrs"));
            var container = DependencyContainer.Instance;
            container.Register(new ProjectSettings());
            var model = new DataModel { SaveData = new SaveData(1, default, ProgressType.OkamiRoom2, []) };
            container.Register<DataModelBase>(model);
            container.Register<GameModelBase>(new GameModel());
            var assets = new AssetManager();
            container.Register<AssetManagerBase>(assets);

            var catalog = AssetCatalog.Of(runtime);
            DialogContent.Register(catalog);
            catalog.RegisterTemplate(Backdrop.Path, BuildBackdrop);
            LocalizationContent.Configure(runtime);

            var view = BuildMainScene(runtime);
            Run(runtime, model.SaveData.SaveAsync());
            Run(runtime, assets.ChangeLocaleAsync("ja"));
            view.NavigateTo(Backdrop, null, false, false);
            Frames(runtime, 3);

            Shoot<SettingsTransiitonType, SettingsDialog>("settings-dialog", Prefabs.SettingsDialog, d => d.CloseButton!);
            Shoot<ProgressType?, LoadDialog>("load-dialog", Prefabs.LoadDialog, d => d.CloseButton!);
            Shoot<int?, MenuDialog>("menu-dialog", Prefabs.MenuDialog, d => d.CloseButton!);
            Shoot<int?, LicenseDialog>("license-dialog", Prefabs.LicenseDialog, d => d.CloseButton!);

            view.NavigateTo(PrefabsBase.OptoutPage, null, false, false);
            Frames(runtime, 6);
            var page = (OptoutPage)view.Current!;
            Capture("optout-page", (RectTransform)page.Transform.Find("Frame")!, page.YesButton!);

            void Shoot<T, TDialog>(string name, PrefabsBase entry, Func<TDialog, Component> close) where TDialog : DialogBase<T>
            {
                var opening = view.OpenAsync<T>(entry);
                var dialog = view.Viewport!.GetChild(view.Viewport.ChildCount - 1).GameObject.GetComponent<TDialog>()!;
                Frames(runtime, 8);
                Capture(name, (RectTransform)dialog.Transform.Find("Frame")!, close(dialog));
                dialog.Close.OnNext(default!);
                Frames(runtime, 2);
                Assert.True(opening.IsCompleted);
            }

            void Capture(string name, RectTransform panel, Component closeButton)
            {
                var path = Path.Combine(Path.GetTempPath(), $"quillmoor-{name}-{Guid.NewGuid():N}.png");
                Canvas.ForceUpdateCanvases();
                shots.Add((name, path, panel.WorldRect, ((RectTransform)closeButton.Transform).WorldRect));
                backend.RequestScreenshot(path);
                runtime.RunFrame();
            }
        }
        finally
        {
            runtime.Dispose();
            backend.Dispose();
            DependencyContainer.ResetForTests();
            CommonViewBaseExtentions.ResetForTests();
            CommonViewExtentions.ResetForTests();
            Settings.ResetForTests();
            SaveData.ResetForTests();
            NativeService.ResetDataPathForTests();
            ICryptPersistentDataExtentions.ResetForTests();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }

        Assert.Empty(errors);
        var keep = Environment.GetEnvironmentVariable("QUILLMOOR_SCREENS_DIR");
        foreach (var (name, path, panel, close) in shots)
        {
            var shot = Screenshot.Load(path);
            if (!string.IsNullOrEmpty(keep))
            {
                Directory.CreateDirectory(keep);
                File.Copy(path, Path.Combine(keep, name + ".png"), overwrite: true);
            }
            File.Delete(path);

            (int X, int Y) At(Vector2 screen) => ((int)screen.X, Height - 1 - (int)screen.Y);

            // Around a dialog's panel the page shows through the backdrop untouched.
            var outside = At(new Vector2(8, panel.Center.Y));
            if (name.EndsWith("dialog", StringComparison.Ordinal)) Assert.True(Close(shot.Pixel(outside.X, outside.Y), Indigo), $"{name}: page beside the panel, got {shot.Pixel(outside.X, outside.Y)}");
            // Paper inside the panel's edge, ink in its upper part (the title), vermilion on the main button.
            var paper = At(new Vector2(panel.X + 14, panel.Center.Y));
            Assert.True(Close(shot.Pixel(paper.X, paper.Y), ControlLook.Paper), $"{name}: panel paper, got {shot.Pixel(paper.X, paper.Y)}");
            var (tx0, ty0) = At(new Vector2(panel.X + 40, panel.YMax - 10));
            var (tx1, ty1) = At(new Vector2(panel.XMax - 40, panel.YMax - 80));
            int ink = shot.CountDiffering(tx0, ty0, tx1, ty1, (244, 236, 221), tolerance: 120);
            Assert.True(ink > 80, $"{name}: title ink {ink}");
            var button = At(new Vector2(close.X + 30, close.Center.Y));
            Assert.True(Close(shot.Pixel(button.X, button.Y), ControlLook.Vermilion, 45), $"{name}: main button, got {shot.Pixel(button.X, button.Y)}");
        }
    }

    private static void Frames(EngineRuntime runtime, int count)
    {
        for (int i = 0; i < count; i++) runtime.RunFrame();
    }

    private static void Run(EngineRuntime runtime, Task task)
    {
        for (int i = 0; i < 100_000 && !task.IsCompleted; i++) runtime.RunFrame();
        task.GetAwaiter().GetResult();
    }

    private static MainViewBase BuildMainScene(EngineRuntime runtime)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = ControlLook.Paper;
        runtime.Scenes.ActiveScene.Add(camera.GameObject);

        var root = new GameObject("Main");
        var view = root.AddComponent<MainViewBase>();
        var ui = RectTransform.Create("UI", root.Transform);
        ui.GameObject.AddComponent<Canvas>();
        var scaler = ui.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ControlLook.ReferenceResolution;
        view.UIView = ui;
        view.UICanvas = ui.GameObject.AddComponent<CanvasGroup>();
        view.Scaler = scaler;
        view.Viewport = UiBuild.Stretched("Viewport", ui);
        runtime.Scenes.ActiveScene.Add(root);
        return view;
    }
}
