using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Okami's room at night, Ohme home again: she unties the bundle, Suzu's bell is inside, memories come
/// back over the room, and Okami asks what she will do now. The story's only fork: go and look for
/// Suzu again (ending 1), or stay and wait (on to the store and ending 2).
/// </summary>
public class Map25 : Map2dBase
{
    /// <summary>The mute timer: Okami's "mute" pose comes this long after it starts.</summary>
    public const int MuteDelayMilliseconds = 800;

    // Scene data.
    public Ohme ohme = null!;
    public Okami okami = null!;
    public Canvas canvas = null!;
    public CanvasGroup canvasGroup = null!;
    public TimelinePlayer director = null!;

    public override void Awake()
    {
        base.Awake();
        canvasGroup.Alpha = 0;
        ohme.TurnAsync(-1, 0, false).Forget();
        ohme.ResumeAnimation();
        okami.Sit(true);
        okami.TurnAsync(1, 0, false).Forget();
        okami.ResumeAnimation();
        // The cut-scene's sound goes through the sound-effect channel, so its volume and mute hold.
        TimelineAudioBinding.BindFirstAudioOutput(director, Sound?.SoundSource);
    }

    protected override async Task InitializeAsync()
    {
        canvas.WorldCamera = MapCamera;
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Shizima_loop, 1.0f, false);
    }

    /// <summary>True once the cut-scene is gone or has played to its end (a timeline of no length is at its end).</summary>
    public bool IsPlayCompleted() => !director.IsAlive() || director.Duration <= 0 || director.Time >= director.Duration;

    protected override async Task StartAsync()
    {
        await ShowCaptionAsync(Entry("Message25_001"));
        await Delay(1000);
        await SayAsync("Message25_002", okami);
        await SayAsync("Message25_003", okami);
        await SayAsync("Message25_004", okami);
        await SayAsync("Message25_005", ohme);
        await this.PlaySoundAsync(Audios.Paper);
        await Delay(1000);
        ohme.Bundle(true);
        await SayAsync("Message25_006", ohme);

        for (float d = 0; d < 1; d += Time.DeltaTime)
        {
            canvasGroup.Alpha = d;
            await DelayFrame(1);
        }
        canvasGroup.Alpha = 1;
        await ThinkAsync("Message25_007");
        await ThinkAsync("Message25_008");

        if (director.IsAlive()) director.Play();
        // Polled until the cut-scene ends or goes with the map; the wait after it ends the script then.
        await EngineTask.WaitUntil(IsPlayCompleted);
        await Delay(1000);
        await ThinkAsync("Message25_009");

        for (float d = 0; d < 1; d += Time.DeltaTime)
        {
            canvasGroup.Alpha = MathF.Round(1 - d, 4, MidpointRounding.AwayFromZero);
            await DelayFrame(1);
        }
        canvasGroup.Alpha = 0;
        await Delay(1000);

        await SayAsync("Message25_010", okami);
        okami.Think(true);
        await SayAsync("Message25_011", okami);
        okami.Think(false);
        await SayAsync("Message25_012", okami);

        switch (await SelectAsync("Option01", "Option02"))
        {
            case 0:
                await GoLookingAsync();
                break;
            case 1:
                await StayAsync();
                break;
        }
    }

    // Ending 1: she will go and look for Suzu again.
    private async Task GoLookingAsync()
    {
        await Delay(1000);
        await SayAsync("Message25_013", ohme);
        okami.Think(true);
        await Delay(2000);
        okami.Think(false);
        await SayAsync("Message25_014", okami);
        ohme.Bundle(false);
        await SayAsync("Message25_015", ohme);
        ohme.BowAsync().Forget();
        await Delay(2000);
        Sound?.StopMusic(1.0f);
        OpenEnding(1);
    }

    // Towards ending 2: she will stay and wait here.
    private async Task StayAsync()
    {
        await Delay(1000);
        await SayAsync("Message25_016", ohme);
        await SayAsync("Message25_017", okami);
        ohme.Bundle(false);
        await SayAsync("Message25_018", ohme);
        await SayAsync("Message25_019", ohme);
        await SayAsync("Message25_020", ohme);
        await SayAsync("Message25_021", ohme, 2000);
        await SayAsync("Message25_022", ohme);
        MuteLaterAsync().Forget();
        await SayAsync("Message25_023", ohme);
        await SayAsync("Message25_024", ohme);
        await SayAsync("Message25_025", ohme);
        await SayAsync("Message25_026", ohme);
        await SayAsync("Message25_027", okami);
        await okami.TurnAsync(0, 1, true);
        okami.ResumeAnimation();
        await Delay(2000);
        await SayAsync("Message25_028", ohme);
        await SayAsync("Message25_029", ohme, 500);
        await SayAsync("Message25_030", okami);
        await SayAsync("Message25_031", okami);
        await SayAsync("Message25_032", ohme);
        Sound?.StopMusic(3.0f);
        await Delay(2000);
        HandOver(ProgressType.Store, saveData: false, showDuration: 3.0f, hideDuration: 1.0f);
    }

    // Okami falls silent a moment into Ohme's line, however long the player keeps it open. Not bound
    // to the map: once Okami is gone it does nothing.
    private async Task MuteLaterAsync()
    {
        await EngineTask.Delay(MuteDelayMilliseconds);
        if (okami.IsAlive()) okami.Mute(true);
    }

    // Ohme's thoughts over the overlay: captions without their band, in her voice.
    private async Task ThinkAsync(string key)
    {
        await ShowCaptionAsync(Entry(key), true, ohme.MessageSound);
        await Delay(1000);
    }
}
