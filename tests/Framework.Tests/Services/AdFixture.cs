using Quillmoor.Engine;
using Quillmoor.Mobile.Tests.Services.Fakes;
using Quillmoor.Mobile.Tests.Support;

namespace Quillmoor.Mobile.Tests.Services;

/// <summary>An advertising service over fakes, on a headless loop, with settings, a data model and a mixer registered.</summary>
public abstract class AdFixture : CleanFramework
{
    // 30 s of the loop at 30 fps, and a little slack for the clock's rounding.
    protected const int RetryWaitFrames = 900;
    protected const int Slack = 3;

    protected AdFixture()
    {
        Host = new HeadlessHost();
        Settings = new SpeedSettings();
        Data = new TestData(Settings);
        DependencyContainer.Instance.Register<DataModelBase>(Data);
        DependencyContainer.Instance.Register(new ProjectSettings());
        Mixer = new GameObject("mixer").AddComponent<SoundMixer>();
        DependencyContainer.Instance.Register(Mixer);
        Service = new AdvertisingService(Network, Consent, Reachability);
    }

    protected HeadlessHost Host { get; }

    protected FakeAdNetwork Network { get; } = new();

    protected FakeConsentLibrary Consent { get; } = new();

    protected FakeReachability Reachability { get; } = new();

    protected SpeedSettings Settings { get; }

    protected TestData Data { get; }

    protected SoundMixer Mixer { get; }

    protected AdvertisingService Service { get; }

    protected static ProjectSettings.AdMobSetting DefaultIds => new ProjectSettings().AndroidSettings.AdMobSetting;

    protected void Start()
    {
        Host.Run(Service.InitializeAsync());
    }

    /// <summary>The result of a task that must already have finished, without running a frame.</summary>
    protected T Completed<T>(Task<T> task) => Host.Run(task, maxFrames: 0);

    public override void Dispose()
    {
        Host.Dispose();
        base.Dispose();
    }

    protected sealed class TestData : DataModelBase
    {
        private readonly SettingsBase? settings;

        public TestData(SettingsBase? settings) => this.settings = settings;

        public override SettingsBase SettingsBase => settings!;

        public override Task InitializeAsync() => Task.CompletedTask;
    }
}
