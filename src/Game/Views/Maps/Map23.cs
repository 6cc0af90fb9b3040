using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>The mansion's garden again: the dance goes on, and Ohme turns back to her room.</summary>
public class Map23 : MansionGardenBase
{
    // Scene data.
    public Character[] characters = [];
    public Ohme ohme = null!;

    protected override Character[] Dancers => characters;

    protected override Ohme Watcher => ohme;

    protected override async Task StartAsync()
    {
        await ShowCaptionAsync("Message21_002", true, Audios.MessageLow);
        await Delay(2000);
        HandOver(ProgressType.GuestRoom2, saveData: false, showDuration: 1.6f, hideDuration: 1.0f);
    }
}
