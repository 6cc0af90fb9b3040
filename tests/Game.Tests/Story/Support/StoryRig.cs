using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Content.Story;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Common;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Services;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Tests.Story.Support;

/// <summary>
/// A small main scene on a headless host for the story runtime: the game and data models, a mixer
/// with its voice channel, the 2D and 3D map cameras, the interface canvas with the real story
/// layers, a game page with answer buttons under a stand-in navigator, and the test lines in "ja".
/// Hand-overs published by maps are collected.
/// </summary>
public sealed class StoryRig : IDisposable
{
    public const int Width = 540, Height = 960;

    /// <summary>Twelve visible characters.</summary>
    public const string Twelve = "Test_twelve";

    public static readonly IReadOnlyDictionary<string, string> Lines = new Dictionary<string, string>
    {
        [Twelve] = "ゆきがふるよしずかにね。",
        ["Test_markup"] = "<b>はるの</b><color=#C8553D>かぜ</color>",
        ["Test_empty"] = "",
        ["Test_long"] = "ながいながいはなしをしましょう。むかしむかし、やまのおくにねこがいました。",
        ["Yes"] = "はい",
        ["No"] = "いいえ",
    };

    private readonly CompositeDisposable subscriptions = new();

    public StoryRig(int width = Width, int height = Height)
    {
        Host = new HeadlessHost(width, height);
        var container = DependencyContainer.Instance;
        // The models and assets only: the game model is made before the data model, so a hand-over saves nothing.
        (GameServices.ModelsOnly with { DataModel = () => Data, GameModel = () => Model, AssetManager = () => Assets }).Register(container);
        container.Register<INavigator>(Navigator);

        var tables = new InMemoryTableSource();
        tables.Add("ja", AssetManagerBase.StringTable, Lines);
        LocalizationSettings.Of(Host.Runtime).Source = tables;
        Content.ContentCatalog.Register(AssetCatalog.Of(Host.Runtime));

        var root = new GameObject("Main");
        var mixerObject = new GameObject("Mixer");
        mixerObject.Transform.SetParent(root.Transform);
        Mixer = mixerObject.AddComponent<SoundMixer>();
        Voice = mixerObject.AddComponent<AudioSource>();
        Mixer.MessageSource = Voice;
        Mixer.SoundSource = new GameObject("Sound").AddComponent<AudioSource>();
        Mixer.SoundSource.Transform.SetParent(root.Transform);

        Map2dCamera = Child<Camera>(root, "Map2dCamera");
        Map2dCamera.Tag = "Map";
        Map2dCamera.OrthographicSize = 8;
        Map2dCamera.Transform.LocalPosition = new Vector3(0, 0, -10);
        Map3dCamera = Child<Camera>(root, "Map3dCamera");
        Map3dCamera.Tag = "Map";
        Map3dCamera.Orthographic = false;
        Map3dCamera.FieldOfView = 40;
        Map3dCamera.Transform.LocalPosition = new Vector3(0, 5, -20);
        Map3dCamera.Transform.LocalEulerAngles = new Vector3(14, 0, 0);
        Map3dCamera.GameObject.SetActive(false);
        UICamera = Child<Camera>(root, "UICamera");
        UICamera.CullingMask = 0;

        Canvas = RectTransform.Create("UI", root.Transform);
        Canvas.GameObject.AddComponent<Canvas>();
        Canvas.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(SkinSizes.ReferenceWidth, SkinSizes.ReferenceHeight);
        Page = TestPage.Build(Canvas);
        Layers = StoryLayers.Build(Canvas, UICamera, Map2dCamera, Map3dCamera);
        Maps = new GameObject("Maps");
        Maps.Transform.SetParent(root.Transform);
        Host.Runtime.Scenes.ActiveScene.Add(root);
        Navigator.Current = Page;

        Model.MapChanged.Subscribe(HandOvers.Add).AddTo(subscriptions);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameModel Model { get; } = new();
    public DataModel Data { get; } = new();
    public AssetManager Assets { get; } = new();
    public StubNavigator Navigator { get; } = new();
    public SoundMixer Mixer { get; }
    public AudioSource Voice { get; }
    public Camera Map2dCamera { get; }
    public Camera Map3dCamera { get; }
    public Camera UICamera { get; }
    public RectTransform Canvas { get; }
    public GamePage Page { get; }
    public StoryLayerParts Layers { get; }
    public GameObject Maps { get; }
    public List<ChangeMap> HandOvers { get; } = new();

    public MessageBaloon Baloon => Layers.Messages.baloon!;
    public Caption Caption => Layers.Messages.caption!;

    public int MessageSpeed
    {
        get => Data.Settings.MessageSpeed;
        set => Data.Settings.MessageSpeed = value;
    }

    /// <summary>Places a map as the main view would: its camera chosen, the current map, started in the next frame.</summary>
    public T PlaceMap<T>(Action<T>? setup = null) where T : MapBase, new()
    {
        var go = new GameObject(typeof(T).Name);
        var map = go.AddComponent<T>();
        setup?.Invoke(map);
        bool is3d = map is Map3dBase;
        Map3dCamera.GameObject.SetActive(is3d);
        Map2dCamera.GameObject.SetActive(!is3d);
        go.Transform.SetParent(Maps.Transform, false);
        map.MapCamera = is3d ? Map3dCamera : Map2dCamera;
        map.UICamera = UICamera;
        Model.CurrentMap = map;
        return map;
    }

    /// <summary>A figure of a kind on a map, with the test animator.</summary>
    public T AddFigure<T>(MapBase map, Vector3 position, string name = "Figure") where T : Character, new()
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        var animator = go.AddComponent<Animator>();
        animator.Controller = TestFigures.Controller();
        var figure = go.AddComponent<T>();
        figure.animator = animator;
        go.Transform.SetParent(map.Transform, true);
        return figure;
    }

    /// <summary>Screen point of a rectangle's centre, with the canvases laid out.</summary>
    public static Vector2 CentreOf(RectTransform rt)
    {
        Engine.UI.Canvas.ForceUpdateCanvases();
        return rt.WorldRect.Center;
    }

    /// <summary>A real tap in the middle of the screen: on a message view's tap area when one is up.</summary>
    public void TapScreen() => Host.Tap(new Vector2(Host.Backend.ScreenWidth / 2f, Host.Backend.ScreenHeight * 0.2f));

    public void Dispose()
    {
        subscriptions.Dispose();
        Host.Dispose();
    }

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }
}
