using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Content.Dialogs;
using Quillmoor.Content.Localization;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Common;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Services;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using Quillmoor.TestKit;
using static Quillmoor.TestKit.Ui;

namespace Quillmoor.Game.Tests.Dialogs;

/// <summary>
/// A main scene on a headless host with the real dialog templates: the navigator over a plain page
/// (or the title page), the game's data model, game model and asset manager, a sound mixer with four
/// sources over silent clips, the native bridge over a recording URL opener, the ads and analytics
/// over their in-memory stand-ins. Texts are the content's tables unless a test gives its own.
/// </summary>
public sealed class DialogRig : IDisposable
{
    public static readonly PrefabsBase PlainPage = new(901, "PlainPage", "Prefabs/Pages/PlainPage.prefab");

    public DialogRig(bool overTitlePage = false, InMemoryTableSource? strings = null)
    {
        var container = DependencyContainer.Instance;
        container.Register(new ProjectSettings());
        new GameServices
        {
            DataModel = () => Data,
            AssetManager = () => Assets,
            Firebase = () => Firebase,
            Advertising = () => Ads,
            Native = () => Native,
        }.Register(container);
        Model = (GameModel)container.Resolve<GameModelBase>()!;

        var catalog = AssetCatalog.Of(Host.Runtime);
        DialogContent.Register(catalog);
        catalog.RegisterTemplate(PlainPage.Path, () => Page<PlainPageView>("PlainPage"));
        catalog.RegisterTemplate(PrefabsBase.TitlePage.Path, () => Page<TitlePage>("TitlePage"));
        foreach (var (entry, seconds) in new (AudiosBase, int)[] { (Audios.SolvennaMaterial_Sakuya2_loop, 20), (Audios.MoveCursor, 1), (AudiosBase.Close, 1), (Behind, 20) })
        {
            var key = entry.Path;
            catalog.Register(key, () => new AudioClip(key, new short[100 * seconds], 100));
        }
        var localization = LocalizationSettings.Of(Host.Runtime);
        localization.Source = strings ?? LocalizationContent.CreateSource();

        BuildScene();
        Host.Step();
        Host.Run(Assets.ChangeLocaleAsync("ja"));
        View.NavigateTo(overTitlePage ? PrefabsBase.TitlePage : PlainPage, null, false, false);
        Host.RunUntil(() => View.Current is not null, 10, "page shown");
        Host.Step();
    }

    /// <summary>A track that may play behind a dialog.</summary>
    public static readonly AudiosBase Behind = new(902, "Behind", "Audios/behind.mp3");

    public HeadlessHost Host { get; } = new(540, 960);
    public DataModel Data { get; } = new();
    public GameModel Model { get; }
    public AssetManager Assets { get; } = new();
    public RecordingOpener Opener { get; } = new();
    public NativeService Native => native ??= new NativeService(new DesktopNativePlatform(), Opener);
    public InMemoryAnalytics Analytics { get; } = new();
    public FirebaseService Firebase => firebase ??= new FirebaseService(Analytics, new InMemoryRemoteConfig());
    public DesktopAdNetwork Network { get; } = new();
    public AdvertisingService Ads => ads ??= new AdvertisingService(Network, new DesktopConsentLibrary(), new DesktopNetworkReachability());
    public MainViewBase View { get; private set; } = null!;
    public RectTransform Viewport { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    public RecordingMixer Mixer { get; private set; } = null!;

    private NativeService? native;
    private FirebaseService? firebase;
    private AdvertisingService? ads;

    /// <summary>Opens a dialog through the navigator and lets it start.</summary>
    public (Task<T> Result, TDialog Dialog) Open<T, TDialog>(PrefabsBase entry) where TDialog : DialogBase<T>
    {
        var result = View.OpenAsync<T>(entry);
        var dialog = Top<TDialog>();
        Host.Step(2);
        return (result, dialog);
    }

    public T Top<T>() where T : class =>
        Viewport.GetChild(Viewport.ChildCount - 1).GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"No {typeof(T).Name} on top.");

    /// <summary>Taps the centre of a rectangle, with the canvases laid out.</summary>
    public void Tap(Component target) => Host.Tap(CentreOf(target));

    public Vector2 CentreOf(Component target) => Ui.CentreOf(target);

    public string Text(string key) => LocalizationSettings.Of(Host.Runtime).GetString(AssetManagerBase.StringTable, key);

    public void Dispose() => Host.Dispose();

    private static GameObject Page<T>(string name) where T : NavigatableBase, new() => Screen<T>(name, SkinColors.Paper);

    private void BuildScene()
    {
        var sound = new GameObject("Sound");
        var music = sound.AddComponent<AudioSource>();
        music.Loop = true;
        var effects = sound.AddComponent<AudioSource>();
        var message = sound.AddComponent<AudioSource>();
        var environment = sound.AddComponent<AudioSource>();
        environment.Loop = true;
        Mixer = sound.AddComponent<RecordingMixer>();
        Mixer.MusicSource = music;
        Mixer.SoundSource = effects;
        Mixer.MessageSource = message;
        Mixer.EnvironmentSource = environment;
        Host.Runtime.Scenes.ActiveScene.Add(sound);

        var root = new GameObject("Main");
        View = root.AddComponent<MainViewBase>();
        var ui = RectTransform.Create("UI", root.Transform);
        Canvas = ui.GameObject.AddComponent<Canvas>();
        var scaler = ui.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SkinSizes.ReferenceWidth, SkinSizes.ReferenceHeight);
        View.UIView = ui;
        View.UICanvas = ui.GameObject.AddComponent<CanvasGroup>();
        View.Scaler = scaler;
        Viewport = Stretched("Viewport", ui);
        View.Viewport = Viewport;
        Host.Runtime.Scenes.ActiveScene.Add(root);
    }
}

/// <summary>A page that shows nothing of its own.</summary>
public sealed class PlainPageView : NavigatableBase
{
}

/// <summary>A sound mixer that also records each effect it is asked to play.</summary>
public sealed class RecordingMixer : SoundMixer
{
    public List<(AudiosBase Audio, float Volume, bool Muted)> Played { get; } = new();

    public override Task PlaySoundAsync(AudiosBase audio)
    {
        Played.Add((audio, SoundSource?.Volume ?? 0f, SoundSource?.Mute ?? false));
        return base.PlaySoundAsync(audio);
    }
}

/// <summary>A URL opener that accepts everything handed to it and keeps the list.</summary>
public sealed class RecordingOpener : IUrlOpener
{
    public List<string?> Opened { get; } = new();

    public bool Open(string? address)
    {
        Opened.Add(address);
        return true;
    }
}
