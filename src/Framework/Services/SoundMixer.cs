using Quillmoor.Engine;

namespace Quillmoor.Mobile;

/// <summary>
/// The scene component through which the game makes every sound: music, sound effects, the message
/// voice and the environment loop, each on an audio source set in scene data. Music and environment
/// tracks are loaded under a token of their own that the next track cancels, which releases the old
/// clip; effects and voices stay loaded. An absent entry plays nothing. Volumes are set on the
/// sources by their owners and hold: fades move a gain of their own. A request that a newer one
/// supersedes ends normally, so an awaiting script goes on.
/// </summary>
public class SoundMixer : CommonViewBase
{
    /// <summary>The global listener volume over all four channels.</summary>
    public const float ListenerVolume = 0.5f;

    /// <summary>Music sits below effects at equal slider settings.</summary>
    public const float MusicScale = 0.7f;

    private readonly SoundChannel music = new();
    private readonly SoundChannel sound = new();
    private readonly SoundChannel environment = new();

    private bool isPaused;
    private CancellationTokenSource? musicCts;
    private AudiosBase? playingMusic;
    private CancellationTokenSource? environmentCts;
    private AudiosBase? playingEnvironment;
    private int environmentRequest;
    private int messageRequest;

    public AudioSource? MusicSource { get => music.Source; set => music.Source = value; }
    public AudioSource? SoundSource { get => sound.Source; set => sound.Source = value; }
    public AudioSource? MessageSource { get; set; }
    public AudioSource? EnvironmentSource { get => environment.Source; set => environment.Source = value; }

    public bool IsPaused => isPaused;

    public override void Awake() => Container.Register(this);

    /// <summary>Mutes from the settings, the listener volume, the two track tokens. Called once at start-up.</summary>
    public void Initialize()
    {
        UpdateMutes();
        AudioListener.Volume = ListenerVolume;
        musicCts = new CancellationTokenSource();
        environmentCts = new CancellationTokenSource();
    }

    /// <summary>Music follows the music mute; effects and environment the sound-effect mute; the voice neither.</summary>
    public void UpdateMutes()
    {
        var settings = RequireSettings();
        if (MusicSource is { } m) m.Mute = settings.MuteBGM;
        if (SoundSource is { } s) s.Mute = settings.MuteSE;
        if (EnvironmentSource is { } e) e.Mute = settings.MuteSE;
    }

    /// <summary>Channel volumes from the slider steps (0 to 10): music further scaled, environment on the effect slider, the voice untouched.</summary>
    public void UpdateVolumes()
    {
        var settings = RequireSettings();
        if (MusicSource is { } m) m.Volume = settings.BGMVolume * MusicScale / 10f;
        if (SoundSource is { } s) s.Volume = settings.SEVolume / 10f;
        if (EnvironmentSource is { } e) e.Volume = settings.SEVolume / 10f;
    }

    /// <summary>
    /// Plays a music track. The track already playing plays on untouched (whatever the fade) unless
    /// <paramref name="canRepeat"/> asks for it to restart.
    /// </summary>
    public async Task PlayMusicAsync(AudiosBase audio, float fade = 0f, bool canRepeat = false)
    {
        if (audio is null) return;
        var source = Require(MusicSource, nameof(MusicSource));
        if (source.IsPlaying && !canRepeat && string.Equals(playingMusic?.Path, audio.Path, StringComparison.Ordinal)) return;

        var track = ReplaceToken(ref musicCts);
        var clip = await LoadTrackAsync(audio, track);
        if (clip is null) return;
        source.Clip = clip;
        playingMusic = audio;
        if (source.IsPlaying) await EngineTask.NextFrame();
        // A later request took over while this one waited.
        if (track.IsCancellationRequested) return;
        StartTrack(music, source, fade);
    }

    /// <summary>Stops the music now (releasing its clip) or fades it out (the clip stays loaded).</summary>
    public void StopMusic(float fade = 0f)
    {
        disposableToken.ThrowIfCancellationRequested(); // fails once the mixer is destroyed
        var source = Require(MusicSource, nameof(MusicSource));
        if (fade > 0)
        {
            FadeOutAsync(music, source, fade).Forget();
            return;
        }
        if (source.IsPlaying) ReplaceToken(ref musicCts);
        source.Stop();
    }

    /// <summary>Plays an environment loop; the loop already playing plays on.</summary>
    public async Task PlayEnvironmentAsync(AudiosBase audio, float fade = 0f)
    {
        if (audio is null) return;
        var source = Require(EnvironmentSource, nameof(EnvironmentSource));
        int request = ++environmentRequest;
        if (source.IsPlaying)
        {
            if (string.Equals(playingEnvironment?.Path, audio.Path, StringComparison.Ordinal)) return;
            source.Stop();
            await EngineTask.NextFrame();
            // A later request came while this one waited: it plays, not this one.
            if (request != environmentRequest) return;
        }

        var track = ReplaceToken(ref environmentCts);
        var clip = await LoadTrackAsync(audio, track);
        if (clip is null) return;
        source.Clip = clip;
        playingEnvironment = audio;
        if (track.IsCancellationRequested) return;
        StartTrack(environment, source, fade);
    }

    /// <summary>Stops the environment loop now or fades it out; its clip stays loaded until the next loop.</summary>
    public void StopEnvironment(float fade = 0f)
    {
        var source = Require(EnvironmentSource, nameof(EnvironmentSource));
        if (fade > 0) FadeOutAsync(environment, source, fade).Forget();
        else source.Stop();
    }

    /// <summary>Plays a one-shot effect beside any others; completes when it starts. Virtual so that tests of views can listen in.</summary>
    public virtual async Task PlaySoundAsync(AudiosBase audio)
    {
        if (audio is null) return;
        var clip = await Assets.LoadAssetAsync<AudioClip>(audio.Path, CancellationToken.None);
        var source = Require(SoundSource, nameof(SoundSource));
        source.Loop = false;
        source.PlayOneShot(clip, 1f);
    }

    /// <summary>Plays a voice clip, cutting the one before it; completes when it starts.</summary>
    public async Task PlayMessageAsync(AudiosBase audio)
    {
        if (audio is null) return;
        var source = Require(MessageSource, nameof(MessageSource));
        int request = ++messageRequest;
        if (source.IsPlaying) source.Stop();
        var clip = await Assets.LoadAssetAsync<AudioClip>(audio.Path, CancellationToken.None);
        // A later line's voice came while this one loaded: it plays, not this one.
        if (request != messageRequest) return;
        source.Clip = clip;
        source.Play();
    }

    public void StopMessage()
    {
        var source = Require(MessageSource, nameof(MessageSource));
        source.Stop();
        source.Clip = null;
    }

    /// <summary>Pauses music, effects and environment (a full-screen ad); the voice plays on.</summary>
    public void PauseAll()
    {
        if (isPaused) return;
        MusicSource?.Pause();
        SoundSource?.Pause();
        EnvironmentSource?.Pause();
        isPaused = true;
    }

    public void UnPauseAll()
    {
        if (!isPaused) return;
        MusicSource?.UnPause();
        SoundSource?.UnPause();
        EnvironmentSource?.UnPause();
        isPaused = false;
    }

    // The new track owns the channel's gain from here: no older fade may touch it or stop it.
    private static void StartTrack(SoundChannel channel, AudioSource source, float fade)
    {
        channel.Supersede();
        channel.Gain = fade > 0 ? 0f : 1f;
        source.Play();
        if (fade > 0) FadeInAsync(channel, fade).Forget();
    }

    // Cancelling the old token releases the old track's clip.
    private static CancellationToken ReplaceToken(ref CancellationTokenSource? cts)
    {
        var previous = cts;
        cts = new CancellationTokenSource();
        previous?.Cancel();
        previous?.Dispose();
        return cts.Token;
    }

    // A newer track cancels the token: then this request just ends (null), it is not an error of the caller's.
    private async Task<AudioClip?> LoadTrackAsync(AudiosBase audio, CancellationToken track)
    {
        try
        {
            return await Assets.LoadAssetAsync<AudioClip>(audio.Path, track);
        }
        catch (OperationCanceledException) when (track.IsCancellationRequested)
        {
            return null;
        }
    }

    private static async Task FadeInAsync(SoundChannel channel, float duration)
    {
        int ticket = channel.Supersede();
        try
        {
            float t = 0f;
            while (t < duration)
            {
                channel.Gain = FadeLevel(t / duration);
                await EngineTask.NextFrame();
                if (!channel.IsCurrent(ticket)) return;
                t += Time.DeltaTime;
            }
        }
        finally
        {
            if (channel.IsCurrent(ticket)) channel.Gain = 1f;
        }
    }

    private static async Task FadeOutAsync(SoundChannel channel, AudioSource source, float duration)
    {
        int ticket = channel.Supersede();
        // Taking over from a fade-in carries on from where it had got to.
        float from = channel.Gain;
        try
        {
            float t = duration;
            while (t > 0f)
            {
                if (!source.IsPlaying) break;
                channel.Gain = from * FadeLevel(t / duration);
                await EngineTask.NextFrame();
                if (!channel.IsCurrent(ticket)) return;
                t -= Time.DeltaTime;
            }
        }
        finally
        {
            if (channel.IsCurrent(ticket))
            {
                source.Stop();
                channel.Gain = 1f;
            }
        }
    }

    /// <summary>The fade's level at a fraction of its run: the sRGB-to-linear curve, so it swells late.</summary>
    internal static float FadeLevel(float fraction) =>
        ColorSpace.GammaToLinear(Math.Clamp(fraction, 0f, 1f));

    private AssetManagerBase Assets => AssetsBase ?? throw new InvalidOperationException("No asset manager is registered.");

    private SettingsBase RequireSettings() =>
        (DataBase ?? throw new InvalidOperationException("No data model is registered.")).SettingsBase;

    private static AudioSource Require(AudioSource? source, string name) =>
        source ?? throw new InvalidOperationException($"The sound mixer has no {name}.");
}
