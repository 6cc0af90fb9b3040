using Quillmoor.Engine;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Services;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Common.Views;

/// <summary>
/// The game's start-up component of the scene "Bootstrap": <see cref="Initialize(EngineRuntime)"/>
/// registers the services before any scene loads; the last step of the sequence sets the sound
/// channels from the settings and opens the logo scene.
/// </summary>
public class Bootstrap : BootstrapBase
{
    /// <summary>The logo scene opened at the end of start-up.</summary>
    public const string LogoSceneName = "SeriesLogo";

    /// <summary>Where the build settings (the save cipher's key and IV) lie, relative to the application's folder.</summary>
    public const string BuildSettingsPath = "Config/build.settings.json";

    public const int FrameRate = 30;

    /// <summary>Reads the build settings beside the program, then registers as <see cref="Initialize(EngineRuntime, CryptSettings, GameServices)"/>.</summary>
    public static void Initialize(EngineRuntime runtime) => Initialize(runtime, LoadCryptSettings());

    /// <summary>The save cipher's key and IV from the build settings beside the program; a missing or bad file fails naming the file.</summary>
    public static CryptSettings LoadCryptSettings() =>
        CryptSettings.Load(Path.Combine(AppContext.BaseDirectory, BuildSettingsPath));

    /// <summary>
    /// Runs once before the first scene: logging off, 30 frames per second, the save cipher, then the
    /// services in the order their constructors need them (the game's own unless given).
    /// </summary>
    public static void Initialize(EngineRuntime runtime, CryptSettings cryptSettings, GameServices? services = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        EngineLog.Enabled = false;
        runtime.TargetFrameRate = FrameRate;
        ICryptPersistentDataExtentions.Configure(cryptSettings);
        (services ?? new GameServices()).Register(DependencyContainer.Instance);
    }

    /// <summary>Channel volumes and mutes from the settings, then the logo scene.</summary>
    protected override async Task StartAsync()
    {
        var record = (Container.Resolve<DataModelBase>() as DataModel)?.Settings
            ?? throw new InvalidOperationException("The game's data model is not registered.");
        var mixer = Container.Resolve<SoundMixer>() ?? throw new InvalidOperationException("No sound mixer is registered.");

        // Volumes go on the sources: the mixer's fades scale them and end on them.
        if (mixer.MusicSource is { } music)
        {
            music.Volume = record.BGMVolume * SoundMixer.MusicScale / 10f;
            music.Mute = record.MuteBGM;
        }
        foreach (var source in new[] { mixer.EnvironmentSource, mixer.SoundSource })
        {
            if (source is null) continue;
            source.Volume = record.SEVolume / 10f;
            source.Mute = record.MuteSE;
        }

        await EngineRuntime.Require().Scenes.LoadSceneAsync(LogoSceneName, LoadSceneMode.Additive);
    }
}
