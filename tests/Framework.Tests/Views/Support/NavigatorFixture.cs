/*
 * Assembles the scene that the navigation tests run against. The constructor starts the host,
 * registers the services and templates, builds the object tree outside any scene and, unless told
 * otherwise, calls Place, which wakes the view. A test that needs other registrations passes
 * place: false, makes them and then calls Place itself. The registrations go into the shared
 * DependencyContainer, so two fixtures at once would overwrite each other's.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.TestKit;

namespace Quillmoor.Mobile.Tests.Views.Support;

/// <summary>
/// A small main scene on a headless host: the interface canvas with its group, a viewport with one
/// scene child before the page slot, the fade transition over it, a stand-in tap raycaster and a
/// loading indicator; the services registered; the test templates in the catalogue.
/// </summary>
public sealed class NavigatorFixture : IDisposable
{
    public NavigatorFixture(int width = 540, int height = 960, bool registerSettings = true, bool place = true)
    {
        // The host comes first because Register reaches the catalogue through its runtime.
        Host = new HeadlessHost(width, height);
        var container = DependencyContainer.Instance;
        // Leaving the settings out makes the view treat the scene as opened alone and load the
        // start-up scene.
        if (registerSettings) container.Register(new ProjectSettings());
        container.Register<GameModelBase>(Model);
        container.Register<AssetManagerBase>(Assets);
        container.Register<AdvertisingService>(Ads);
        Mixer = new GameObject("Mixer").AddComponent<RecordingMixer>();
        container.Register<SoundMixer>(Mixer);

        Register(TestPrefabs.FirstPage, () => TestTemplates.Page("FirstPage"));
        Register(TestPrefabs.SecondPage, () => TestTemplates.Page("SecondPage"));
        // MissingPage gets no template here, which is what makes loading it fail.
        Register(TestPrefabs.BarePage, TestTemplates.BarePage);
        Register(TestPrefabs.PlainDialog, () => TestTemplates.Dialog<PlainDialog>("PlainDialog"));
        Register(TestPrefabs.SilentDialog, () => TestTemplates.Dialog<SilentDialog>("SilentDialog"));
        Register(TestPrefabs.NameDialog, () => TestTemplates.Dialog<NameDialog>("NameDialog"));

        Root = BuildScene();
        if (place) Place();
    }

    public HeadlessHost Host { get; }
    public GameModelBase Model { get; } = new();
    public TestAssetManager Assets { get; } = new();
    public AdvertisingService Ads { get; } = new();
    public RecordingMixer Mixer { get; }
    public GameObject Root { get; }
    /// <summary>
    /// BuildScene fills this and the other null! properties during construction, so they are usable
    /// even before Place.
    /// </summary>
    public CountingMainView View { get; private set; } = null!;
    public RectTransform Viewport { get; private set; } = null!;
    public CanvasGroup UiGroup { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    public CanvasScaler Scaler { get; private set; } = null!;
    public StubRaycaster Raycaster { get; private set; } = null!;
    public TransitionViewFade Transition { get; private set; } = null!;
    public CanvasGroup Cover { get; private set; } = null!;
    public GameObject Loading { get; private set; } = null!;

    public AssetCatalog Catalog => AssetCatalog.Of(Host.Runtime);

    public INavigator Navigator => View;

    /// <summary>Both switches of the input lock, which must agree.</summary>
    public bool InputEnabled
    {
        get
        {
            // Reading the property is itself a check: it fails the test if the canvas group and
            // the raycaster disagree, as they would if a change reached only one of them.
            Assert.Equal(UiGroup.Interactable, Raycaster.Enabled);
            return UiGroup.Interactable;
        }
    }

    /// <summary>
    /// The path serves as both the catalogue key and the template's own name, so a test can find a
    /// loaded template by its entry's Path.
    /// </summary>
    public void Register(PrefabsBase entry, Func<GameObject> build) =>
        Catalog.Register(entry.Path, () => new ObjectTemplate(entry.Path, build));

    public void Place() => Host.Runtime.Scenes.ActiveScene.Add(Root);

    /// <summary>The page now in the page slot, if any.</summary>
    public GameObject? PageInSlot => Viewport.ChildCount > MainViewBase.InitialChildCount
        ? Viewport.GetChild(MainViewBase.InitialChildCount).GameObject
        : null;

    /// <summary>Shows the first page and lets it start.</summary>
    public TestPage ShowFirstPage(object? parameter = null)
    {
        // Gives the view its first frame before the navigation.
        Host.Step();
        Navigator.NavigateTo(TestPrefabs.FirstPage, parameter, false, false);
        // "unset" marks a page that has not started. A null parameter differs from it, so the wait
        // also ends for calls without a parameter; it gives up after 10 frames.
        Host.RunUntil(() => Navigator.Current is TestPage { ParameterAtStart: not "unset" }, 10, "first page started");
        return (TestPage)Navigator.Current!;
    }

    /// <summary>Screen point of a rectangle's centre, with the canvases laid out.</summary>
    public Vector2 CentreOf(RectTransform rt)
    {
        // Rectangles may be out of date until the canvases are laid out, and a tap aimed at an old
        // centre would miss.
        Canvas.ForceUpdateCanvases();
        return rt.WorldRect.Center;
    }

    private GameObject BuildScene()
    {
        var root = new GameObject("Main");
        View = root.AddComponent<CountingMainView>();

        var ui = RectTransform.Create("UI", root.Transform);
        Canvas = ui.GameObject.AddComponent<Canvas>();
        Scaler = ui.GameObject.AddComponent<CanvasScaler>();
        Scaler.ReferenceResolution = new Vector2(540, 960);
        UiGroup = ui.GameObject.AddComponent<CanvasGroup>();

        Viewport = Ui.Stretched("Viewport", ui);
        // The viewport's only child at waking, which sets InitialChildCount to 1. Another child
        // added here would move the page slot and break the tests that expect 1.
        var backdrop = Ui.Stretched("Background", Viewport);
        backdrop.GameObject.AddComponent<Image>().RaycastTarget = false;

        // Created after the viewport under the same parent, so it draws on top of the pages.
        var transitionRoot = Ui.Stretched("Transition", ui);
        Transition = transitionRoot.GameObject.AddComponent<TransitionViewFade>();
        var cover = Ui.Stretched("Cover", transitionRoot);
        Transition.Fade = cover.GameObject.AddComponent<Image>();
        Transition.FadeColor = Color.Black;
        Cover = cover.GameObject.AddComponent<CanvasGroup>();
        Transition.Group = Cover;
        // The cover starts transparent and inactive, the state that a finished transition also
        // returns to.
        Cover.Alpha = 0;
        cover.GameObject.SetActive(false);

        var raycaster = new GameObject("GameRaycaster");
        raycaster.Transform.SetParent(root.Transform, false);
        Raycaster = raycaster.AddComponent<StubRaycaster>();

        Loading = new GameObject("Loading");
        Loading.Transform.SetParent(ui, false);
        Loading.SetActive(false);

        // The references must be set before Place, since the view reads its viewport as it wakes.
        View.UIView = ui;
        View.UICanvas = UiGroup;
        View.Viewport = Viewport;
        View.Scaler = Scaler;
        View.GameRaycaster = Raycaster;
        View.LoadingIndicator = Loading;
        View.Transition = Transition;
        return root;
    }

    /// <summary>
    /// Only the host is taken down. The container keeps its registrations, and emptying it is left
    /// to the test base class.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
