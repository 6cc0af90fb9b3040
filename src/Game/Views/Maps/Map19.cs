using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The mansion gate: Ohme knocks, the gate swings open on おたま, who bids her welcome and takes
/// her in; the music fades and the guest room becomes the checkpoint.
/// </summary>
public class Map19 : Map2dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public CatWoman woman = null!;
    public Animator gate = null!;

    public override void Awake()
    {
        base.Awake();
        ohme.TurnAsync(0, 1, false).Forget();
        ohme.ResumeAnimation();
        woman.TurnAsync(0, -1, false).Forget();
        woman.ResumeAnimation();
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Oboro_loop, 1.0f, false);
    }

    protected override async Task StartAsync()
    {
        await ohme.TurnAsync(-1, 0, true);
        ohme.ResumeAnimation();
        await Delay(1000);
        await ShowMessageAsync(Entry("Message19_001"), ohme, false);
        await Delay(2000);
        await ohme.TurnAsync(0, 1, true);
        await Delay(1000);
        Sound?.PlaySoundAsync(Audios.GateKnock).Forget();
        await ohme.KnockAsync();
        await Delay(1000);
        await ShowMessageAsync(Entry("Message19_002"), ohme, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message19_003"), ohme, false);
        await Delay(1000);

        Sound?.PlaySoundAsync(Audios.GateOpen).Forget();
        // Bound to the map: a gate destroyed with it ends the wait as cancelled.
        await AnimationWithWaitAsync(gate, "open");
        await Delay(1000);

        await ShowMessageAsync(Entry("Message19_004"), woman, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message19_005"), ohme, true);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message19_006"), woman, false);
        await Delay(500);
        woman.Smile(true);
        Sound?.StopMusic(3.0f);
        await Delay(4000);

        HandOver(ProgressType.GuestRoom, saveData: true, showDuration: 3.0f, hideDuration: 1.0f);
    }
}
