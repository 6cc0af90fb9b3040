/*
 * Builds a playable mixer scene in its constructor: it registers the data model and asset manager,
 * adds the clip loaders to the runtime's catalogue, then places one object holding the mixer and
 * its four sources. Tests drive time through Seconds and read the sources, the audio device and
 * the load counts. The container registrations outlive Dispose, which releases only the host, so
 * the test using the rig has to reset the container.
 */
using Quillmoor.Engine;

namespace Quillmoor.Mobile.Tests.Support;

/// <summary>
/// A sound mixer on the headless host with its four sources, a data model with settings, an asset
/// manager over the runtime's catalogue and a few silent clips (music and loops 10 s, effects 1 s).
/// </summary>
public sealed class MixerRig : IDisposable
{
    public static readonly AudiosBase Morning = new(1, "Morning", "Audios/morning.mp3");
    public static readonly AudiosBase Evening = new(2, "Evening", "Audios/evening.mp3");
    public static readonly AudiosBase Rain = new(3, "Rain", "Audios/rain.mp3");
    public static readonly AudiosBase Wind = new(4, "Wind", "Audios/wind.mp3");
    public static readonly AudiosBase Chime = new(5, "Chime");
    public static readonly AudiosBase Blip = new(6, "Blip");
    public static readonly AudiosBase Hum = new(7, "Hum");

    private const int Rate = 1000;

    public MixerRig(SpeedSettings? settings = null)
    {
        Settings = settings ?? new SpeedSettings();
        DependencyContainer.Instance.Register<DataModelBase>(new Data(Settings));
        DependencyContainer.Instance.Register<AssetManagerBase>(new Assets());

        // Host and Loads are property initialisers, so both exist before this constructor body
        // runs.
        var catalog = AssetCatalog.Of(Host.Runtime);
        foreach (var (entry, seconds) in new[] { (Morning, 10), (Evening, 10), (Rain, 10), (Wind, 10), (Chime, 1), (Blip, 1), (Hum, 1) })
        {
            string key = entry.Path;
            // The loader runs on a load, not here, so Loads counts how often a clip was really
            // built and a repeated request served from a cache adds nothing. At 1000 samples a
            // second, a 10 s clip is 10,000 zero samples.
            catalog.Register(key, () =>
            {
                Loads[key] = Loads.GetValueOrDefault(key) + 1;
                return new AudioClip(key, new short[Rate * seconds], Rate);
            });
        }

        var go = new GameObject("Sound");
        var music = go.AddComponent<AudioSource>();
        music.Loop = true;
        var sound = go.AddComponent<AudioSource>();
        var message = go.AddComponent<AudioSource>();
        message.Volume = 0.9f;
        var environment = go.AddComponent<AudioSource>();
        environment.Loop = true;
        Mixer = go.AddComponent<SoundMixer>();
        // The sources are assigned before the object joins the scene, so the mixer has them in
        // place when the scene starts it. The step below then runs that first frame.
        Mixer.MusicSource = music;
        Mixer.SoundSource = sound;
        Mixer.MessageSource = message;
        Mixer.EnvironmentSource = environment;
        Host.Runtime.Scenes.ActiveScene.Add(go);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public SpeedSettings Settings { get; }

    public SoundMixer Mixer { get; }

    public Dictionary<string, int> Loads { get; } = new();

    public AudioSource Music => Mixer.MusicSource!;
    public AudioSource Sound => Mixer.SoundSource!;
    public AudioSource Message => Mixer.MessageSource!;
    public AudioSource Environment => Mixer.EnvironmentSource!;

    public NullAudioDevice Device => (NullAudioDevice)Host.Backend.Audio;

    /// <summary>
    /// An entry that was never loaded has no key in Loads and reads as 0.
    /// </summary>
    public int LoadsOf(AudiosBase entry) => Loads.GetValueOrDefault(entry.Path);

    /// <summary>Runs simulated seconds at 30 frames a second.</summary>
    public void Seconds(double seconds) => Host.Step((int)Math.Round(seconds * 30));

    public void Dispose() => Host.Dispose();

    private sealed class Data(SettingsBase settings) : DataModelBase
    {
        public override SettingsBase SettingsBase => settings;
        public override Task InitializeAsync() => Task.CompletedTask;
    }

    private sealed class Assets : AssetManagerBase
    {
        public override Task InitializeAsync() => Task.CompletedTask;
    }
}
