using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Ohme's little room: she hangs a bell on the kitten and looks for a name; two are refused with a
/// shake of the head, the third, Suzu, is taken. Nothing is saved here.
/// </summary>
public class Map05 : Map2dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public Suzu suzu = null!;

    public override void Awake()
    {
        base.Awake();
        suzu.Bell(true);
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Hanagoyomi, 1.0f, false);
    }

    protected override async Task StartAsync()
    {
        await ohme.AttachBellAsync();
        await Delay(1500);
        await ShowMessageAsync(Entry("Message05_001"), ohme, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message05_002"), ohme, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message05_003"), ohme, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message05_004"), ohme, false);
        await Delay(500);
        await SuzuMewsAsync();

        // The first two names are refused, as often as they are tried; the third is taken.
        int option = 0;
        while (IsStanding && option != 2)
        {
            option = await SelectAsync("Message05_005", "Message05_006", "Message05_007");
            if (option == 2) break;
            await Delay(500);
            await ShowMessageAsync(Entry(option == 0 ? "Message05_008" : "Message05_009"), ohme, false);
            await this.PlaySoundAsync(Audios.Meow2);
            await suzu.NoAsync();
            await Delay(500);
            await ShowMessageAsync(Entry("Message05_011"), ohme, false);
        }

        await Delay(500);
        await ShowMessageAsync(Entry("Message05_010"), ohme, false);
        await SuzuMewsAsync();
        await Delay(1000);
        await ShowMessageAsync(Entry("Message05_012"), ohme, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message05_013"), ohme, false);
        await Delay(500);
        await SuzuMewsAsync();
        await Delay(2000);

        HandOver(ProgressType.Kitchen2, saveData: false, showDuration: 1.6f, hideDuration: 1.0f);
    }

    private async Task SuzuMewsAsync()
    {
        await this.PlaySoundAsync(Audios.Kitten);
        suzu.Talk(true);
        await Delay(2000);
        suzu.Talk(false);
    }
}
