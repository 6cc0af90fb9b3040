/*
 * Draws two story scenes in a real window and checks a few rectangles and pixels of the result.
 * The constructor opens the backend and runtime and registers the services, content and Japanese
 * lines; each test then calls Main for the cameras and message layers, adds a map with two
 * figures, and starts messages on it. The tests step time themselves with RunFrame, so a message
 * is held as a task while ShootWhileShown runs frames, takes the picture and taps it closed.
 * Engine errors collect in one list, which each test expects to be empty after its last message.
 */
using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Content.Cast;
using Quillmoor.Content.Skin;
using Quillmoor.Content.Story;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Common;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Services;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;

namespace Quillmoor.Window.Tests;

/// <summary>
/// The story runtime drawn by the real backend at 540 x 960: a 2D room and the 3D title set, each with
/// two figures of the cast, a balloon above and one below its speaker, and a caption. The shots are
/// kept for a person to look at; the checks make sure the balloon and the caption land where meant.
/// </summary>
[Collection("window")]
public sealed class StoryWindowTests : IDisposable
{
    private const int Width = 540, Height = 960;

    /// <summary>
    /// The tests ask for their text by these keys, so a renamed key has to change in both places.
    /// Each text has two lines, so a balloon is measured and drawn with a line break.
    /// </summary>
    private static readonly Dictionary<string, string> Lines = new()
    {
        ["Story_above"] = "おかえり、スズ。\nゆきは つめたかったでしょう。",
        ["Story_below"] = "うん。でも、あしあとが\nいっぱい できたよ。",
        ["Story_caption"] = "その夜、山の家には\n小さな灯りがともっていた。",
        ["Story_3d"] = "この道を まっすぐ行けば\n町に出るはずだよ。",
        ["Story_3d_below"] = "ほんとう？ はやく行こう！",
    };

    private readonly RaylibBackend backend;
    private readonly EngineRuntime runtime;
    private readonly List<Exception> errors = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with its own window, runtime
    /// and error list. The runtime is made on the backend, and the registrations after it need the
    /// runtime.
    /// </summary>
    public StoryWindowTests()
    {
        Display.Require();
        backend = new RaylibBackend(new RaylibOptions { Width = Width, Height = Height, Audio = false });
        runtime = new EngineRuntime(backend, new SimulatedClock());
        // Errors handed to the sink do not stop the frame; they fail the test only through its
        // Assert.Empty(errors).
        runtime.ErrorSink = errors.Add;
        (GameServices.ModelsOnly with { DataModel = () => new DataModel { Settings = new Settings { MessageSpeed = 0 } } }).Register(DependencyContainer.Instance);
        ContentCatalog.Register(AssetCatalog.Of(runtime));
        LocalizationSettings.Of(runtime).Source = new InMemoryTableSource().Add("ja", AssetManagerBase.StringTable, Lines);
    }

    /// <summary>
    /// Takes things down in the reverse order of their making, the runtime before the backend it
    /// draws with. The container is a shared instance, so it is reset to keep these registrations
    /// out of the next test.
    /// </summary>
    public void Dispose()
    {
        runtime.Dispose();
        backend.Dispose();
        DependencyContainer.ResetForTests();
    }

    private sealed record Stage(MessageLayer Layer, Camera Map2d, Camera Map3d, RectTransform Canvas);

    /// <summary>
    /// Builds the camera stack and UI the maps play under. Both map cameras go in, so a test must
    /// switch off the one it does not use.
    /// </summary>
    private Stage Main()
    {
        var root = new GameObject("Main");
        var main = Child<Camera>(root, "MainCamera");
        main.Tag = "MainCamera";
        main.BackgroundColor = SkinColors.Paper;
        // With an empty mask the main camera draws no objects itself; it gives the paper
        // background and carries the map cameras in its stack.
        main.CullingMask = 0;
        var map2d = Child<Camera>(root, "Map2dCamera");
        map2d.Tag = "Map";
        map2d.RenderType = CameraRenderType.Overlay;
        // Half the view's height: 16 units over 960 pixels is 60 pixels a unit, and the 540 pixels
        // across show 9 units.
        map2d.OrthographicSize = 8;
        map2d.Transform.LocalPosition = new Vector3(0, 0, -10);
        var map3d = Child<Camera>(root, "Map3dCamera");
        map3d.Tag = "Map";
        map3d.RenderType = CameraRenderType.Overlay;
        map3d.Orthographic = false;
        map3d.FieldOfView = 40;
        map3d.Transform.LocalPosition = new Vector3(0, 6.25f, -24.94f);
        map3d.Transform.LocalEulerAngles = new Vector3(14, 0, 0);
        main.Stack.Insert(0, map2d);
        main.Stack.Insert(1, map3d);
        var ui = Child<Camera>(root, "UICamera");
        ui.CullingMask = 0;
        ui.RenderType = CameraRenderType.Overlay;

        var canvas = RectTransform.Create("UI", root.Transform);
        canvas.GameObject.AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SkinSizes.ReferenceWidth, SkinSizes.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1;
        var layers = StoryLayers.Build(canvas, ui, map2d, map3d);
        runtime.Scenes.ActiveScene.Add(root);
        return new Stage(layers.Messages, map2d, map3d, canvas);
    }

    /// <summary>
    /// The new object is parented with false, so it keeps its local transform, and positions set
    /// afterwards are relative to the parent.
    /// </summary>
    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The request only takes effect in the frame that follows, so RunFrame must come between it
    /// and the load. The kept copy is made before the temporary file is deleted.
    /// </summary>
    private Screenshot Shoot(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), $"quillmoor-{name}-{Guid.NewGuid():N}.png");
        backend.RequestScreenshot(path);
        runtime.RunFrame();
        var shot = Screenshot.Load(path);
        KeptScreens.Keep(path, name + ".png");
        File.Delete(path);
        return shot;
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) runtime.RunFrame();
    }

    /// <summary>Runs until the view waits for its closing tap, shoots, then closes it.</summary>
    private Screenshot ShootWhileShown(MessageViewBase view, Task shown, string name)
    {
        // Gives the text at most 30 frames, so a view that never finishes fails with its name
        // instead of hanging the run.
        for (int i = 0; i < 30 && !view.IsWaitingForClose; i++) runtime.RunFrame();
        Assert.True(view.IsWaitingForClose, $"{name}: the text was not typed out");
        Frames(12);
        var shot = Shoot(name);
        // The message ends only after this tap, which is why callers pass the task in unawaited:
        // awaiting it first would never return.
        view.OnTapped();
        Frames(2);
        Assert.True(shown.IsCompletedSuccessfully, $"{name}: ended {shown.Status} {shown.Exception}");
        return shot;
    }

    /// <summary>
    /// Screen points count up from the bottom and picture rows down from the top: y = 0 reads row
    /// 959 and y = 480 reads row 479. A y of 960 would fall outside the picture.
    /// </summary>
    private static (byte R, byte G, byte B) At(Screenshot shot, Vector2 screen) =>
        shot.Pixel((int)screen.X, Height - 1 - (int)screen.Y);

    /// <summary>
    /// Sum of the three channels, from 0 for black to 765 for white.
    /// </summary>
    private static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    [Fact]
    public void A_2d_room_with_two_figures_a_balloon_above_one_below_and_a_caption()
    {
        var stage = Main();
        var map = new GameObject("Room").AddComponent<StoryRoom>();
        map.MapCamera = stage.Map2d;
        stage.Map3d.GameObject.SetActive(false);
        Room.Build(map.Transform);
        var okami = CastFigures.Add<Okami>(map.Transform, CastContent.Okami, new Vector3(-1.5f, -1, 0), "Okami");
        var suzu = CastFigures.Add<Suzu>(map.Transform, CastContent.Suzu, new Vector3(1.5f, -2, 0), "Suzu");
        runtime.Scenes.ActiveScene.Add(map.GameObject);
        Frames(3);
        // Okami stands on the left and gets 1, Suzu on the right gets -1. The turns are not
        // awaited; the frames after them let them take effect.
        okami.TurnAsync(1, 0).Forget();
        suzu.TurnAsync(-1, 0).Forget();
        Frames(2);

        var above = map.ShowMessageAsync(StoryRoom.Line("Story_above"), okami, false);
        var shotAbove = ShootWhileShown(stage.Layer.baloon!, above, "story-2d-balloon-above");
        var below = map.ShowMessageAsync(StoryRoom.Line("Story_below"), suzu, true);
        var baloon = stage.Layer.baloon!;
        Frames(2);
        // Read while the balloon is still open, after two frames to lay it out, because
        // ShootWhileShown closes it before returning.
        var boxBelow = baloon.square!.WorldRect;
        var shotBelow = ShootWhileShown(baloon, below, "story-2d-balloon-below");
        var caption = map.ShowCaptionAsync(StoryRoom.Line("Story_caption"));
        var shotCaption = ShootWhileShown(stage.Layer.caption!, caption, "story-2d-caption");
        Assert.Empty(errors);

        // The box below hangs under Suzu's feet, white with ink text; the caption band is dark.
        var feet = stage.Map2d.WorldToScreenPoint(new Vector3(1.5f, -2, 0));
        // Y grows upward, so Y + Height is the box's top edge. Suzu's feet at (1.5, -2) land at
        // about (360, 360) on screen, and that edge must be lower.
        Assert.True(boxBelow.Y + boxBelow.Height < feet.Y, "the lower box is under the speaker");
        // Samples 30 pixels in from the left and 20 down from the top, to land on the box's fill
        // and not on its edge or text.
        Assert.InRange(Brightness(At(shotBelow, new Vector2(boxBelow.X + 30, boxBelow.Y + boxBelow.Height - 20))), 700, 765);
        // Compares the same spot at the left of the middle row in both shots, so the room behind
        // serves as the reference for the band.
        Assert.True(Brightness(At(shotCaption, new Vector2(30, Height / 2f))) < Brightness(At(shotAbove, new Vector2(30, Height / 2f))) - 120,
            "the caption's band darkens the middle of the screen");
    }

    [Fact]
    public void The_3d_title_set_with_two_upright_figures_and_balloons_above_and_below()
    {
        var stage = Main();
        stage.Map2d.GameObject.SetActive(false);
        var go = MapTemplates.BuildTitleMap();
        var map = go.GetComponent<TitleMap>()!;
        map.MapCamera = stage.Map3d;
        var ohme = CastFigures.Add<Ohme>(go.Transform, CastContent.Ohme, new Vector3(-0.9f, 0, -12), "Ohme", upright: true);
        var suzu = CastFigures.Add<Suzu>(go.Transform, CastContent.Suzu, new Vector3(0.9f, 0, -12.5f), "Suzu", upright: true);
        runtime.Scenes.ActiveScene.Add(go);
        Frames(3);
        ohme.TurnAsync(1, 0).Forget();
        suzu.TurnAsync(-1, 0).Forget();
        Frames(2);

        // The offset of 1.9 is the height used again for the anchor check below; change the two
        // together.
        var above = map.ShowMessageAsync("Story_3d", ohme, false, offsetY: 1.9f);
        var shotAbove = ShootWhileShown(stage.Layer.baloon!, above, "story-3d-balloon-above");
        var below = map.ShowMessageAsync("Story_3d_below", suzu, true);
        ShootWhileShown(stage.Layer.baloon!, below, "story-3d-balloon-below");
        Assert.Empty(errors);

        var head = stage.Map3d.WorldToScreenPoint(new Vector3(-0.9f, 1.9f, -12));
        // Accepts heights from 288 to 768 pixels above the bottom edge.
        Assert.True(head.Y > Height * 0.3f && head.Y < Height * 0.8f, $"the anchor is on screen: {head}");
        // The floor is grass, not paper: the set is drawn.
        Assert.True(Brightness(At(shotAbove, new Vector2(40, 120))) < 600, "the ground is drawn");
    }

    /// <summary>A 2D map with no script of its own: the test drives its balloons.</summary>
    private sealed class StoryRoom : Map2dBase
    {
        public static TableEntryReference Line(string key) => Entry(key);
    }

    /// <summary>A plain room drawn with flat quads: a plastered wall with a paper screen, tatami, a low table.</summary>
    private static class Room
    {
        /// <summary>
        /// The camera looks along +z from -10, so a smaller z is nearer: the layers step from 5 for
        /// wall and floor to 4.5 for the cup. The 12 unit width overfills the 9 unit view.
        /// </summary>
        public static void Build(Transform map)
        {
            Quad(map, "Wall", new Vector3(0, 4.5f, 5), new Vector3(12, 9, 1), Color.FromHex("#EADBC0"));
            Quad(map, "Beam", new Vector3(0, 0.35f, 4.9f), new Vector3(12, 0.3f, 1), Color.FromHex("#8A6446"));
            Quad(map, "Screen", new Vector3(2.2f, 3.6f, 4.8f), new Vector3(3.2f, 5.2f, 1), Color.FromHex("#F7F1E3"));
            // Uprights at x = 0.6, 1.67, 2.74 and 3.81, the outer two on the edges of the screen,
            // which spans 0.6 to 3.8.
            for (int i = 0; i < 4; i++)
                Quad(map, "Rail", new Vector3(0.6f + i * 1.07f, 3.6f, 4.7f), new Vector3(0.08f, 5.2f, 1), Color.FromHex("#8A6446"));
            // Crossbars at y = 1.0 to 6.2 in steps of 1.3, again with the first and last on the
            // screen's edges.
            for (int i = 0; i < 5; i++)
                Quad(map, "Rail", new Vector3(2.2f, 1.0f + i * 1.3f, 4.7f), new Vector3(3.2f, 0.08f, 1), Color.FromHex("#8A6446"));
            Quad(map, "Floor", new Vector3(0, -4.5f, 5), new Vector3(12, 9.4f, 1), Color.FromHex("#C9BE7E"));
            for (int i = -2; i <= 2; i++)
                Quad(map, "Seam", new Vector3(i * 2.2f, -4.5f, 4.9f), new Vector3(0.05f, 9.4f, 1), Color.FromHex("#A89C5E"));
            Quad(map, "Table", new Vector3(-3f, -4.2f, 4.6f), new Vector3(2.6f, 1.2f, 1), Color.FromHex("#7A4E32"));
            Quad(map, "Cup", new Vector3(-3.3f, -3.8f, 4.5f), new Vector3(0.35f, 0.4f, 1), Color.FromHex("#E8A5A5"));
        }

        private static void Quad(Transform parent, string name, Vector3 at, Vector3 scale, Color colour)
        {
            var go = new GameObject(name);
            go.Transform.LocalPosition = at;
            go.Transform.LocalScale = scale;
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = PrimitiveShape.Quad;
            r.SharedMaterial = new Material(name) { Color = colour };
            // Parenting with false keeps the position and scale set above as local values, so the
            // room follows the map's transform.
            go.Transform.SetParent(parent, false);
        }
    }
}
