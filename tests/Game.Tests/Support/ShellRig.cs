using System.Numerics;
using Quillmoor.Content.Localization;
using Quillmoor.Content.Pages;
using Quillmoor.TestKit;
using static Quillmoor.TestKit.Ui;
using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Common;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Services;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support.Maps;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Tests.Support;

/// <summary>
/// The game's shell on a headless host: the services as start-up registers them, the real main scene
/// and page templates, test maps under the progress keys a test asks for, answering test dialogs,
/// short test sounds and item pictures. The main view has started when the rig is made.
/// </summary>
public sealed class ShellRig : IDisposable
{
    public ShellRig(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(width, height);
        ScriptedMap.Log.Clear();
        AnsweringSettingsDialog.Opened = AnsweringLoadDialog.Opened = 0;
        AnsweringSettingsDialog.Answer = SettingsTransiitonType.None;
        AnsweringLoadDialog.Answer = null;

        var container = DependencyContainer.Instance;
        container.Register(new ProjectSettings());
        Analytics = new InMemoryAnalytics();
        new GameServices
        {
            Firebase = () => new FirebaseService(Analytics, new InMemoryRemoteConfig()),
            // Nothing here may open the system's browser.
            Native = () => null,
        }.Register(container);
        Data = (DataModel)container.Resolve<DataModelBase>()!;
        Model = (GameModel)container.Resolve<GameModelBase>()!;
        Assets = (AssetManager)container.Resolve<AssetManagerBase>()!;
        Host.Run(Data.InitializeAsync());

        LocalizationContent.Configure(Host.Runtime);
        PageTemplates.Register(Catalog);
        Catalog.RegisterTemplate(Prefabs.SettingsDialog.Path, () => Dialog<AnsweringSettingsDialog>("SettingsDialog"));
        Catalog.RegisterTemplate(Prefabs.LoadDialog.Path, () => Dialog<AnsweringLoadDialog>("LoadDialog"));
        Catalog.RegisterTemplate(Prefabs.MenuDialog.Path, () => Dialog<ClosingMenuDialog>("MenuDialog"));
        foreach (var audio in new[] { Audios.Title, Audios.SeriesLogo, Audios.ItemAcquired, Audios.SolvennaMaterial_Sakuya4, (AudiosBase)AudiosBase.Close })
            Catalog.Register(audio.Path, () => Tone(audio.Name!, seconds: audio == Audios.SolvennaMaterial_Sakuya4 ? 20 : 0.5));
        foreach (var item in Items.GetItems())
            Catalog.Register(item.Path, async _ =>
            {
                if (SpriteDelays.TryGetValue(item.Id, out int frames)) await EngineTask.DelayFrame(frames, CancellationToken.None);
                if (SpriteFailures.Contains(item.Id)) throw new IOException($"The picture of {item.Name} cannot be read.");
                return new Sprite(item.Name!, new TextureSource($"test/{item.Name}.svg", 64, 64));
            });

        Mixer = BuildMixer();
        MainScene.Build(Host.Runtime.Scenes.ActiveScene);
        View = (MainView)container.Resolve<INavigator>()!;
        Host.Run(Assets.InitializeAsync());
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    /// <summary>Frames the first load of an item's picture takes, by item id; absent ones load at once.</summary>
    public Dictionary<int, int> SpriteDelays { get; } = new();

    /// <summary>Ids of items whose picture fails to load.</summary>
    public HashSet<int> SpriteFailures { get; } = new();
    public DataModel Data { get; }
    public GameModel Model { get; }
    public AssetManager Assets { get; }
    public InMemoryAnalytics Analytics { get; }
    public RecordingMixer Mixer { get; }
    public MainView View { get; }

    public AssetCatalog Catalog => AssetCatalog.Of(Host.Runtime);

    public Transform MapContainer => View.Map!;

    /// <summary>The maps under the container, first the one on screen.</summary>
    public MapList Maps => new(MapContainer);

    /// <summary>Both halves of the input lock, which must agree.</summary>
    public bool InputEnabled
    {
        get
        {
            Assert.Equal(View.UICanvas!.Interactable, View.GameRaycaster!.Enabled);
            return View.UICanvas.Interactable;
        }
    }

    /// <summary>Puts a scripted map under the template of <paramref name="progress"/>.</summary>
    public void RegisterScripted(ProgressType progress, string tag, string[]? options = null, int hideFrames = 0) =>
        RegisterMap(progress, () =>
        {
            var go = new GameObject(tag);
            var map = go.AddComponent<ScriptedMap>();
            map.Tag = tag;
            map.Options = options ?? [];
            map.HideFrames = hideFrames;
            return go;
        });

    public void RegisterMap<T>(ProgressType progress) where T : Component, new() =>
        RegisterMap(progress, () =>
        {
            var go = new GameObject(typeof(T).Name);
            go.AddComponent<T>();
            return go;
        });

    public void RegisterMap(ProgressType progress, Func<GameObject> build) =>
        Catalog.RegisterTemplate(ChangeMap.ToMapPrefab(progress).Path, build);

    /// <summary>Asks for a map and runs until it is shown.</summary>
    public void ShowMap(ProgressType progress, bool transition = false)
    {
        bool shown = false;
        using var sub = Model.MapShowed.Subscribe(c => shown |= c.Progress == progress);
        Model.ChangeMap(progress, false, transition);
        Host.RunUntil(() => shown, 2000, $"map {progress} shown");
    }

    /// <summary>Navigates and runs until <typeparamref name="T"/> is the started page and input is back.</summary>
    public T Open<T>(PrefabsBase entry, object? parameter = null, bool fade = false) where T : NavigatableBase
    {
        View.NavigateTo(entry, parameter, fade, false);
        Host.RunUntil(() => View.Current is T && InputEnabled && !View.Transition!.InTransition, 2000, typeof(T).Name);
        Host.Step(2);
        return (T)View.Current!;
    }

    /// <summary>Screen point of a rectangle's centre, with the canvases laid out.</summary>
    public Vector2 CentreOf(Component c) => Ui.CentreOf(c);

    public void Tap(Component c) => Host.Tap(CentreOf(c));

    private RecordingMixer BuildMixer()
    {
        var kept = new GameObject("DontDestroy");
        var mixer = kept.AddComponent<RecordingMixer>();
        mixer.MusicSource = Source(kept, "Music", true);
        mixer.SoundSource = Source(kept, "Sound", false);
        mixer.MessageSource = Source(kept, "Message", false);
        mixer.EnvironmentSource = Source(kept, "Environment", true);
        Host.Runtime.Scenes.ActiveScene.Add(kept);
        mixer.Initialize();
        return mixer;

        static AudioSource Source(GameObject parent, string name, bool loop)
        {
            var child = new GameObject(name);
            child.Transform.SetParent(parent.Transform);
            var source = child.AddComponent<AudioSource>();
            source.Loop = loop;
            return source;
        }
    }

    private static GameObject Dialog<T>(string name) where T : Component, new() => Screen<T>(name, Color.Clear);

    private static AudioClip Tone(string name, double seconds) =>
        new(name, new short[(int)(seconds * 8000)], 8000);

    public void Dispose() => Host.Dispose();
}

/// <summary>The map objects under the container, in order.</summary>
public readonly struct MapList(Transform container)
{
    public int Count => container.ChildCount;

    public GameObject this[int index] => container.GetChild(index).GameObject;

    public IMap? Current => Count > 0 ? this[0].GetComponent<IMap>() : null;
}
