using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The kitchen at dusk, without words: Ohme sits facing Suzu, who eats; each moves and talks in turn,
/// then the story goes out to the garden. Nothing is saved.
/// </summary>
public class Map06 : Map2dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public Suzu suzu = null!;

    public override void Awake()
    {
        base.Awake();
        ohme.TurnAsync(-1, 0, false).Forget();
        ohme.Sit(true);
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Hanagoyomi, 1.0f, false);
        suzu.Food(true);
    }

    protected override async Task StartAsync()
    {
        await Delay(2000);
        ohme.Talk(true);
        await Delay(1000);
        suzu.PauseAnimation();
        await Delay(1000);
        ohme.Talk(false);
        await Delay(1000);
        suzu.Talk(true);
        await Delay(2000);
        suzu.Talk(false);
        suzu.PauseAnimation();
        await Delay(1000);

        HandOver(ProgressType.Garden2, saveData: false, showDuration: 1.6f, hideDuration: 1.0f);
    }
}
