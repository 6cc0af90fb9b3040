using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The kitchen at night: Ohme washes up and talks to Suzu, her hands still between the lines; Suzu
/// mews once and has the last, silent word. The story goes on to Okami's room, saving.
/// </summary>
public class Map09 : Map2dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public Suzu suzu = null!;

    public override void Awake()
    {
        base.Awake();
        WakeAsync().Forget();
    }

    // Suzu faces down before she sits; a turn without motion is done at once.
    private async Task WakeAsync()
    {
        await suzu.TurnAsync(0, -1, false);
        suzu.Sit();
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Shizima_loop, 1.0f, false);
        ohme.Wash(true);
    }

    protected override async Task StartAsync()
    {
        await Delay(2000);
        Freeze();
        await Delay(1000);
        await ShowMessageAsync(Entry("Message09_001"), ohme, false);
        Freeze();
        await Delay(1000);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message09_002"), ohme, false);
        Freeze();
        await Delay(1000);
        await this.PlaySoundAsync(Audios.Meow3);
        suzu.Talk(true);
        await Delay(1000);
        suzu.Talk(false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message09_003"), ohme, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message09_004"), ohme, false);
        Freeze();
        await Delay(1000);
        ohme.Wash(true);
        await ShowMessageAsync(Entry("Message09_005"), suzu, false, isTalking: false);
        await Delay(3000);

        HandOver(ProgressType.OkamiRoom, saveData: true, showDuration: 1.6f, hideDuration: 1.0f);
    }

    // Her hands stop where they are; her next line sets them going again.
    private void Freeze() => ohme.Animator?.SetFloat(Character.Multiplier, 0);
}
