/*
 * Runs the framework's real start-up scene on a headless host, with fakes and recording doubles in
 * place of the services, and checks the order and outcome of its steps. The constructor fills the
 * process-wide container and registers a builder for the start-up scene and one for the main
 * scene; loading the first by name sets the rest going. The doubles share one list, to which each
 * adds an entry when start-up reaches it, so the tests read the sequence from that list and the
 * results from the fakes and the settings record. Everything must be registered before the scene
 * loads, while failures can be set on the fakes up to that moment.
 */
using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Mobile.Tests.Services.Fakes;
using Quillmoor.Mobile.Tests.Support;

namespace Quillmoor.Mobile.Tests.Views;

public class BootstrapTests : CleanFramework
{
    private readonly HeadlessHost host = new(540, 960);
    private readonly List<string> log = new();
    /// <summary>
    /// The same instance is handed out by the data model, so a test can read here what start-up
    /// wrote to the settings.
    /// </summary>
    private readonly SpeedSettings record = new();
    private readonly FakeConsentLibrary consent = new();
    private readonly FakeAdNetwork network = new();
    private readonly FakeAnalytics analytics = new();
    private readonly RecordingData data;
    private readonly ProjectSettings project = new();

    /// <summary>
    /// The base constructor has already reset the container when this body runs, so the
    /// registrations made here survive it.
    /// </summary>
    public BootstrapTests()
    {
        var container = DependencyContainer.Instance;
        data = new RecordingData(record, log);
        container.Register<DataModelBase>(data);
        container.Register<GameModelBase>(new RecordingModel(log));
        container.Register<FirebaseServiceBase>(new RecordingFirebase(analytics, log));
        container.Register(new NativeService(new RecordingPlatform(log), new SystemUrlOpener()));
        container.Register<AssetManagerBase>(new RecordingAssets(log));
        container.Register(new AdvertisingService(network, consent, new FakeReachability()));

        // The mixer's object is added to the start-up scene like the bootstrap itself, so it
        // outlives the unload only if start-up keeps it through the dontDestroies field.
        host.Runtime.Scenes.Register(BootstrapBase.SceneName, scene =>
        {
            var kept = new GameObject("DontDestroy");
            kept.AddComponent<SoundMixer>();
            var root = new GameObject("Bootstrap");
            var bootstrap = root.AddComponent<RecordingBootstrap>();
            bootstrap.settings = project;
            bootstrap.dontDestroies = kept;
            bootstrap.Log = log;
            bootstrap.Network = network;
            scene.Add(kept);
            scene.Add(root);
        });
        host.Runtime.Scenes.Register(BootstrapBase.MainSceneName, scene =>
        {
            var main = new GameObject("MainView");
            // The list is assigned only after AddComponent returns, so the probe's Awake, which
            // writes to it, has to run later than that or it would meet null.
            main.AddComponent<MainProbe>().Log = log;
            scene.Add(main);
        });
    }

    public override void Dispose()
    {
        // The host goes before the container is emptied, so whatever its teardown runs can still
        // resolve the services.
        host.Dispose();
        base.Dispose();
    }

    private void RunStartUp()
    {
        host.Runtime.Scenes.LoadScene(BootstrapBase.SceneName);
        // Start-up counts as finished once its own scene is gone; the wait is limited to 60
        // frames.
        host.RunUntil(() => host.Runtime.Scenes.GetSceneByName(BootstrapBase.SceneName) is null, 60, "start-up scene unloaded");
    }

    [Fact]
    public void Steps_run_in_order_with_one_frame_between_the_main_scene_and_the_asset_manager()
    {
        RunStartUp();

        // Frame entries are filtered out here because their numbers are compared separately,
        // relative to each other.
        Assert.Equal(new[] { "data", "game model", "analytics", "native", "main", "assets", "switch True", "game step" }, log.Where(e => !e.StartsWith('@')).ToArray());
        var mainFrame = int.Parse(log.Single(e => e.StartsWith("@main ", StringComparison.Ordinal)).Split(' ')[1], CultureInfo.InvariantCulture);
        var assetsFrame = int.Parse(log.Single(e => e.StartsWith("@assets ", StringComparison.Ordinal)).Split(' ')[1], CultureInfo.InvariantCulture);
        Assert.Equal(mainFrame + 1, assetsFrame);

        Assert.Same(project, DependencyContainer.Instance.Resolve<ProjectSettings>());
        Assert.Equal(0.5f, AudioListener.Volume);
        Assert.Single(consent.Updates);
        Assert.Equal(1, network.Starts);
        // The mixer's object stays when the start-up scene goes.
        Assert.NotNull(host.Runtime.Scenes.GetSceneByName(BootstrapBase.MainSceneName));
        Assert.Single(host.Runtime.FindObjectsOfType<SoundMixer>());
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_consent_answer_becomes_the_record_value_and_the_analytics_switch(bool libraryFails, bool expected)
    {
        // With the error set, consent ends as false, yet start-up still reaches the game's step
        // and starts the ad network once.
        if (libraryFails) consent.UpdateError = new ConsentFormError(1, "offline");

        RunStartUp();

        Assert.Equal(expected, record.IsPersonalizable);
        Assert.Equal(expected, analytics.CollectionEnabled);
        Assert.Contains("game step", log);
        Assert.Equal(1, network.Starts);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_failing_analytics_switch_does_not_stop_start_up()
    {
        analytics.CollectionError = new InvalidOperationException("switch broke");

        RunStartUp();

        Assert.Contains("game step", log);
        // The exception must be swallowed by start-up, not merely survived: one that reached the
        // host's error list would fail here.
        host.AssertNoErrors();
    }

    [Fact]
    public void A_failing_record_load_stops_before_the_main_scene_and_reports_the_step()
    {
        host.ExpectErrors();
        data.Failure = new InvalidDataException("settings file is corrupt");

        host.Runtime.Scenes.LoadScene(BootstrapBase.SceneName);
        // The start-up scene stays loaded after a failure, so RunStartUp would wait in vain; a
        // fixed number of frames is run instead.
        host.Step(10);

        Assert.DoesNotContain("main", log);
        Assert.Null(host.Runtime.Scenes.GetSceneByName(BootstrapBase.MainSceneName));
        Assert.NotNull(host.Runtime.Scenes.GetSceneByName(BootstrapBase.SceneName));
        var failure = Assert.IsType<StartupFailedException>(Assert.Single(host.Errors));
        Assert.Equal(2, failure.Step);
        Assert.IsType<InvalidDataException>(failure.InnerException);
    }

    private sealed class RecordingBootstrap : BootstrapBase
    {
        public List<string> Log = null!;
        public FakeAdNetwork Network = null!;

        /// <summary>
        /// The text depends on the ad network's count at this moment, so a late or repeated start
        /// changes the entry and fails the order test.
        /// </summary>
        protected override Task StartAsync()
        {
            // The ad network has started by the game's step.
            Log.Add(Network.Starts == 1 ? "game step" : "game step before ads");
            return Task.CompletedTask;
        }
    }

    private sealed class MainProbe : ScriptBehaviour
    {
        public List<string> Log = null!;

        public override void Awake()
        {
            Log.Add("main");
            Log.Add($"@main {Time.FrameCount}");
        }
    }

    private sealed class RecordingData(SettingsBase settings, List<string> log) : DataModelBase
    {
        /// <summary>
        /// Read only when InitializeAsync is called, so a test can set it after the constructor has
        /// registered this model.
        /// </summary>
        public Exception? Failure;
        public override SettingsBase SettingsBase => settings;

        public override Task InitializeAsync()
        {
            log.Add("data");
            // The failure comes back as a faulted task, not as a throw from the call, so it
            // surfaces where the task is awaited.
            return Failure is null ? Task.CompletedTask : Task.FromException(Failure);
        }
    }

    private sealed class RecordingModel(List<string> log) : GameModelBase
    {
        public override Task InitializeAsync()
        {
            log.Add("game model");
            return Task.CompletedTask;
        }
    }

    private sealed class RecordingFirebase(FakeAnalytics analytics, List<string> log) : FirebaseServiceBase(analytics, new FakeRemoteConfig())
    {
        public override Task InitializeAsync()
        {
            log.Add("analytics");
            return base.InitializeAsync();
        }

        public override void SetAnalytics(bool isCollect)
        {
            // Logged before the base call, so the entry is there even when the switch itself
            // throws.
            log.Add($"switch {isCollect}");
            base.SetAnalytics(isCollect);
        }
    }

    private sealed class RecordingAssets(List<string> log) : AssetManagerBase
    {
        public override Task InitializeAsync()
        {
            log.Add("assets");
            log.Add($"@assets {Time.FrameCount}");
            return Task.CompletedTask;
        }
    }

    private sealed class RecordingPlatform(List<string> log) : INativePlatform
    {
        private readonly FakeNativePlatform inner = new();

        /// <summary>
        /// Each read adds an entry, and the order test expects exactly one, after analytics; a
        /// second read during start-up, or one while NativeService is being constructed, would
        /// break it.
        /// </summary>
        public string ApplicationId
        {
            get
            {
                log.Add("native");
                return inner.ApplicationId;
            }
        }

        public IReviewManager CreateReviewManager() => inner.CreateReviewManager();
        public void OpenStorePage(string address) => inner.OpenStorePage(address);
        public void Share(string text, string? linkUri, string? imageUri) => inner.Share(text, linkUri, imageUri);
        public void Vibrate(long milliseconds) => inner.Vibrate(milliseconds);
    }
}
