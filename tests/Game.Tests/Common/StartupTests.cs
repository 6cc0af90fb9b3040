using MemoryPack;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Game.Common;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Services;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Common;

/// <summary>The game's start-up with its real services, headless, from the first scene to the logo.</summary>
public class StartupTests : CleanGame
{
    private readonly HeadlessHost host = new();
    private GameStartup? startup;

    // Start-up sets the game's own frame rate.
    public StartupTests() => host.Runtime.TargetFrameRate = 60;

    public override void Dispose()
    {
        host.Dispose();
        startup?.Dispose();
        base.Dispose();
    }

    private Scene? SceneNamed(string name) => host.Runtime.Scenes.GetSceneByName(name);

    // The game's own start-up; a test that takes something away does it just before the first scene loads.
    private void Begin(Action? beforeFirstScene = null) =>
        startup = GameStartup.Start(host.Runtime, new GameStartOptions { Crypt = TestCrypt, BeforeFirstScene = beforeFirstScene });

    private void StartUp()
    {
        Begin();
        // The record files are read off the loop, in real time; simulated frames cost next to nothing,
        // so the budget is generous enough for the disk, not a measure of the start-up.
        host.RunUntil(() => SceneNamed(BootstrapBase.SceneName) is null, 1_000_000, "the start-up scene unloaded");
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: a missing service still comes back as
    /// null, for the caller's assertion to catch.
    /// </summary>
    private static T Resolve<T>() where T : class => DependencyContainer.Instance.Resolve<T>()!;

    [Fact]
    public void Start_up_registers_the_real_services_and_reaches_the_logo_scene_writing_nothing()
    {
        StartUp();

        Assert.Equal(30, host.Runtime.TargetFrameRate);

        Assert.NotNull(SceneNamed(BootstrapBase.MainSceneName));
        Assert.NotNull(SceneNamed(Bootstrap.LogoSceneName));
        host.AssertNoErrors();
        var data = Assert.IsType<DataModel>(Resolve<DataModelBase>());
        Assert.IsType<GameModel>(Resolve<GameModelBase>());
        Assert.True(Assert.IsType<AssetManager>(Resolve<AssetManagerBase>()).IsInitialized);
        Assert.True(Assert.IsType<FirebaseService>(Resolve<FirebaseServiceBase>()).IsInitialized);
        Assert.NotNull(Resolve<Random>());
        Assert.NotNull(Resolve<AdvertisingService>());
        Assert.NotNull(Resolve<NativeService>());
        Assert.NotNull(Resolve<ProjectSettings>());
        Assert.Equal("ja", data.Settings.Language);
        Assert.NotNull(data.Settings.IsPersonalizable);
        Assert.True(data.SaveData.IsEmpty);
        Assert.Equal("ja", LocalizationSettings.Of(host.Runtime).SelectedLocale.Code);
        // The mixer outlives the start-up scene.
        Assert.Single(host.Runtime.FindObjectsOfType<SoundMixer>());
        Assert.Empty(Directory.GetFileSystemEntries(Data.Path));
    }

    [Fact]
    public void A_corrupt_save_file_is_moved_aside_and_start_up_still_reaches_the_logo()
    {
        // Both files must exist before StartUp, which reads them. Each should end up renamed with
        // ".bad" added while the models fall back to an empty save and default settings.
        File.WriteAllBytes(SaveFile, [0x04, 0x01, 0x02]);
        File.WriteAllBytes(SettingsFile, [0x09]);

        StartUp();

        Assert.NotNull(SceneNamed(Bootstrap.LogoSceneName));
        host.AssertNoErrors();
        Assert.True(File.Exists(SaveFile + ".bad"));
        Assert.True(File.Exists(SettingsFile + ".bad"));
        var data = (DataModel)Resolve<DataModelBase>();
        Assert.True(data.SaveData.IsEmpty);
        Assert.Equal(100, data.Settings.MessageSpeed);
    }

    /// <summary>
    /// Music volume is the stored step times 0.07, so 8 gives 0.56 and 10 gives 0.7; sound and
    /// environment use the step times 0.1, so 3 gives 0.3. The last case shows that muting leaves
    /// the volume alone: music stays at 0.35 while muted.
    /// </summary>
    [Theory]
    [InlineData(8, 8, false, false, 0.56f, 0.8f)]
    [InlineData(10, 0, false, false, 0.7f, 0f)]
    [InlineData(5, 3, true, true, 0.35f, 0.3f)]
    public void The_channels_take_their_volumes_and_mutes_from_the_stored_settings(int bgm, int se, bool muteBgm, bool muteSe, float music, float sound)
    {
        // Written directly: an await here would wait for the loop that the host installed on this thread.
        File.WriteAllBytes(SettingsFile, MemoryPackSerializer.Serialize(new Settings { Language = "ja", BGMVolume = bgm, SEVolume = se, MuteBGM = muteBgm, MuteSE = muteSe }));

        StartUp();

        var mixer = Resolve<SoundMixer>();
        Assert.Equal(music, mixer.MusicSource!.Volume, 5);
        Assert.Equal(sound, mixer.SoundSource!.Volume, 5);
        Assert.Equal(sound, mixer.EnvironmentSource!.Volume, 5);
        // The environment channel follows the sound effects' mute, and the message channel stays
        // audible in all three cases.
        Assert.Equal((muteBgm, muteSe, muteSe, false),
            (mixer.MusicSource!.Mute, mixer.SoundSource!.Mute, mixer.EnvironmentSource!.Mute, mixer.MessageSource!.Mute));
    }

    [Fact]
    public void A_start_up_without_the_game_data_model_stops_before_the_logo()
    {
        host.ExpectErrors();

        Begin(() => DependencyContainer.Instance.Register<DataModelBase>(null));
        host.Step(20);

        Assert.Null(SceneNamed(Bootstrap.LogoSceneName));
        Assert.IsType<StartupFailedException>(Assert.Single(host.Errors));
    }
}
