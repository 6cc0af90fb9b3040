using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Ohme's room at bedtime, without words: Ohme and Suzu fall asleep, the evening's music fades, and
/// the story goes on to the next day's washing-up, saved there.
/// </summary>
public class Map08 : Map2dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public Suzu suzu = null!;

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Hanagoyomi, 1.0f, false);
    }

    protected override async Task StartAsync()
    {
        ohme.Sleep(true);
        suzu.Sleep(true);
        await Delay(4000);
        Sound?.StopMusic(5.0f);
        await Delay(5000);

        HandOver(ProgressType.Kitchen3, saveData: true, showDuration: 1.6f, hideDuration: 1.0f);
    }
}
