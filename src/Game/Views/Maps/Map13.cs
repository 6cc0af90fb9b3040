using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Ohme's room in the morning: she wakes from the dream to find Suzu gone, says two lines, and the
/// story goes on, saved, to the entrance.
/// </summary>
public class Map13 : Map2dBase
{
    // Scene data.
    public Ohme ohme = null!;

    public override void Awake()
    {
        base.Awake();
        ohme.Sleep(true);
        ohme.ResumeAnimation();
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.Morning, 1.0f, false);
    }

    protected override async Task StartAsync()
    {
        await Delay(3000);
        // Leaving the sleeping pose is the trigger's work; "sleep" stays on.
        await ohme.AnimationWithWaitAsync("wake-up");
        await Delay(1000);
        await ShowMessageAsync(Entry("Message13_001"), ohme, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message13_002"), ohme, false);
        Sound?.StopMusic(4.0f);
        await Delay(3000);

        HandOver(ProgressType.Entrance, saveData: true, showDuration: 3.0f, hideDuration: 1.0f);
    }
}
