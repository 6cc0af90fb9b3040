using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Dialogs;

/// <summary>
/// Music and sound-effect volumes and mutes, the message speed, and the ways to a checkpoint or back
/// to the title. Volume changes reach the sound mixer at once, with a short preview; every way out
/// writes the controls into the settings record and saves it before the result goes out.
/// </summary>
public class SettingsDialog : DialogBase<SettingsTransiitonType>, ISupressCloseSoundDialog
{
    public const int SlowSpeed = 150;
    public const int NormalSpeed = Models.Settings.DefaultMessageSpeed;
    public const int FastSpeed = 40;

    /// <summary>How long the preview takes to fade out after it starts.</summary>
    public const float PreviewFadeSeconds = 3f;

    private Toggle[] volumeToggles = Array.Empty<Toggle>();
    private Slider[] volumeSliders = Array.Empty<Slider>();
    private Toggle[] messageSpeedToggles = Array.Empty<Toggle>();
    private bool isMusicPlaying;
    private bool previewStarted;
    private bool closing;

    // Scene data, set by the template.
    /// <summary>[0] music on, [1] sound effects on: a toggle that is on means not muted.</summary>
    public Toggle[] VolumeToggles { get => volumeToggles; set => volumeToggles = value ?? Array.Empty<Toggle>(); }

    /// <summary>[0] music, [1] sound effects: whole steps 0 to 10.</summary>
    public Slider[] VolumeSliders { get => volumeSliders; set => volumeSliders = value ?? Array.Empty<Slider>(); }

    /// <summary>[0] slow, [1] normal, [2] fast; a group keeps one on.</summary>
    public Toggle[] MessageSpeedToggles { get => messageSpeedToggles; set => messageSpeedToggles = value ?? Array.Empty<Toggle>(); }

    public Button? LoadButton { get; set; }
    public Button? GoBackTitleButton { get; set; }
    public Button? CloseButton { get; set; }

    /// <summary>Whether music was playing behind the dialog when it woke: then the volume follows the slider live and no preview plays.</summary>
    public bool IsMusicPlaying => isMusicPlaying;

    public override void Awake()
    {
        isMusicPlaying = Sound?.MusicSource?.IsPlaying ?? false;

        var data = this.GetData();
        GoBackTitleButton?.GameObject.SetActive(Navigator?.Current is not TitlePage);
        LoadButton?.GameObject.SetActive(data is not null && data.SaveData.Id != 0);

        CloseButton?.OnClick.Subscribe(_ => CloseAsync(SettingsTransiitonType.None).Forget()).AddTo(disposables);
        LoadButton?.OnClick.Subscribe(_ => CloseAsync(SettingsTransiitonType.LoadData).Forget()).AddTo(disposables);
        GoBackTitleButton?.OnClick.Subscribe(_ => CloseAsync(SettingsTransiitonType.GoBackTitle).Forget()).AddTo(disposables);

        // A template without its controls still closes (the save then fails, the result still goes out).
        if (volumeToggles.Length < 2 || volumeSliders.Length < 2 || messageSpeedToggles.Length < 3) return;

        if (data?.Settings is { } settings)
        {
            volumeToggles[0].IsOn = !settings.MuteBGM;
            volumeToggles[1].IsOn = !settings.MuteSE;
            volumeSliders[0].Value = settings.BGMVolume;
            volumeSliders[1].Value = settings.SEVolume;
            int speed = settings.MessageSpeed >= SlowSpeed ? 0 : settings.MessageSpeed <= FastSpeed ? 2 : 1;
            messageSpeedToggles[speed].IsOn = true;
        }

        // The streams hand out the value they hold first: only the player's changes count.
        volumeToggles[0].OnValueChanged.Skip(1).Subscribe(_ => OnVolumeChanged(0).Forget()).AddTo(disposables);
        if (isMusicPlaying)
            volumeSliders[0].OnValueChanged.Skip(1).Subscribe(_ => OnVolumeChanged(0).Forget()).AddTo(disposables);
        else
            volumeSliders[0].OnPointerUpAsObservable().Subscribe(_ => OnVolumeChanged(0).Forget()).AddTo(disposables);
        volumeToggles[1].OnValueChanged.Skip(1).Subscribe(_ => OnVolumeChanged(1).Forget()).AddTo(disposables);
        volumeSliders[1].OnValueChanged.Skip(1).Subscribe(_ => OnVolumeChanged(1).Forget()).AddTo(disposables);
    }

    /// <summary>Applies the music (0) or sound-effect (1) controls to the mixer, with a preview.</summary>
    public async Task OnVolumeChanged(int i)
    {
        if (Sound is not { } mixer) return;
        if (i == 0)
        {
            var music = mixer.MusicSource;
            // Only a preview this dialog started is cut short; music of the page is never stopped.
            if (!isMusicPlaying && previewStarted && music is { IsPlaying: true })
            {
                mixer.StopMusic();
                await DelayFrame(1);
            }
            bool muted = !volumeToggles[0].IsOn;
            float musicVolume = volumeSliders[0].Value * SoundMixer.MusicScale / 10f;
            if (music is not null)
            {
                music.Mute = muted;
                music.Volume = musicVolume;
            }
            if (!muted && musicVolume > 0 && !isMusicPlaying)
            {
                previewStarted = true;
                await mixer.PlayMusicAsync(Audios.SolvennaMaterial_Sakuya2_loop, 0f, canRepeat: true);
                mixer.StopMusic(PreviewFadeSeconds);
            }
        }
        else
        {
            bool muted = !volumeToggles[1].IsOn;
            float volume = MathF.Floor(volumeSliders[1].Value) / 10f;
            foreach (var source in new[] { mixer.SoundSource, mixer.EnvironmentSource })
            {
                if (source is null) continue;
                source.Mute = muted;
                source.Volume = volume;
            }
            if (!muted && volume > 0) await mixer.PlaySoundAsync(Audios.MoveCursor);
        }
    }

    /// <summary>Writes the controls into the settings record, saves it, then closes with <paramref name="result"/>. Only the first call does anything.</summary>
    public async Task CloseAsync(SettingsTransiitonType result)
    {
        if (closing) return;
        closing = true;
        try
        {
            var settings = this.GetData()?.Settings ?? throw new InvalidOperationException("The game's data model is not registered.");
            settings.MuteBGM = !volumeToggles[0].IsOn;
            settings.MuteSE = !volumeToggles[1].IsOn;
            settings.BGMVolume = (int)MathF.Floor(volumeSliders[0].Value);
            settings.SEVolume = (int)MathF.Floor(volumeSliders[1].Value);
            settings.MessageSpeed = SpeedOfToggles();
            await settings.SaveAsync();
        }
        finally
        {
            Close.OnNext(result);
        }
    }

    private int SpeedOfToggles()
    {
        for (int i = 0; i < messageSpeedToggles.Length; i++)
        {
            if (!messageSpeedToggles[i].IsOn) continue;
            return i switch
            {
                0 => SlowSpeed,
                2 => FastSpeed,
                _ => NormalSpeed,
            };
        }
        return NormalSpeed;
    }
}
