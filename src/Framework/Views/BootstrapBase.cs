using Quillmoor.Engine;

namespace Quillmoor.Mobile;

/// <summary>
/// The component of the start-up scene: brings the registered services up in a fixed order, loads
/// the main scene beside it, hands over to the game's last step and unloads its own scene.
/// </summary>
public class BootstrapBase : CommonViewBase
{
    public const string SceneName = "Bootstrap";
    public const string MainSceneName = "Main";

    /// <summary>The project settings asset; its registration tells the main view that start-up ran.</summary>
    public ProjectSettings? settings;

    /// <summary>The object whose children outlive every scene change (the sound mixer among them).</summary>
    public GameObject? dontDestroies;

    public override void Awake()
    {
        if (dontDestroies is not null) DontDestroyOnLoad(dontDestroies);
    }

    public override void Start() => RunSequenceAsync().Forget();

    /// <summary>The game's step, awaited last before the start-up scene goes.</summary>
    protected override Task StartAsync() => Task.CompletedTask;

    private async Task RunSequenceAsync()
    {
        var step = 0;
        try
        {
            var scenes = EngineRuntime.Require().Scenes;

            step = 1;
            Container.Register(settings ?? throw new InvalidOperationException("the start-up scene has no project settings"));

            step = 2;
            await Require<DataModelBase>().InitializeAsync();

            step = 3;
            await Require<GameModelBase>().InitializeAsync();

            step = 4;
            await Require<FirebaseServiceBase>().InitializeAsync();

            step = 5;
            Require<NativeService>().Initialize();
            Require<SoundMixer>().Initialize();

            step = 6;
            await scenes.LoadSceneAsync(MainSceneName, LoadSceneMode.Additive);

            step = 7;
            await EngineTask.NextFrame();

            step = 8;
            await Require<AssetManagerBase>().InitializeAsync();

            step = 9;
            var record = Require<DataModelBase>().SettingsBase;

            step = 10;
            var consent = await Require<AdvertisingService>().ConfirmConsentAsync();

            step = 11;
            record.IsPersonalizable = consent;

            step = 12;
            SwitchAnalytics(record.IsPersonalizable ?? false);

            step = 13;
            await Require<AdvertisingService>().InitializeAsync(disposableToken);

            step = 14;
            await StartAsync();

            step = 15;
            await scenes.UnloadSceneAsync(SceneName);
        }
        catch (Exception ex)
        {
            EngineLog.Error(ex);
            throw new StartupFailedException(step, ex);
        }
    }

    // Losing the analytics switch must not keep the player out of the game.
    private void SwitchAnalytics(bool isCollect)
    {
        try
        {
            Require<FirebaseServiceBase>().SetAnalytics(isCollect);
        }
        catch (Exception ex)
        {
            Logger.LogError(ex);
        }
    }

    private static T Require<T>() where T : class =>
        Container.Resolve<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} is registered");
}
