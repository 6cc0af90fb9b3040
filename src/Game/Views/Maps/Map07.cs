using Quillmoor.Engine;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The garden, without words: the map's timeline of a day at play runs three times, a second's pause
/// after each, then the story moves on to Ohme's room. Nothing is saved.
/// </summary>
public class Map07 : Map3dBase
{
    // Scene data.
    public TimelinePlayer director = null!;

    public override void Awake()
    {
        base.Awake();
        // A cut-scene's sound is a sound effect: the player's volume and mute for those apply.
        TimelineAudioBinding.BindFirstAudioOutput(director, Sound?.SoundSource);
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Hanagoyomi, 1.0f, false);
    }

    protected override async Task StartAsync()
    {
        int runTime = RunTime(director.Duration);
        for (int run = 0; run < 3; run++)
        {
            director.Play();
            await Delay(runTime);
            director.Stop();
            director.Time = 0;
            await Delay(1000);
        }

        HandOver(ProgressType.OhmeRoom2, saveData: false, showDuration: 1.6f, hideDuration: 1.0f);
    }

    /// <summary>A timeline's run in whole milliseconds, halves rounded away from zero.</summary>
    public static int RunTime(double seconds) => (int)Math.Round(seconds * 1000, MidpointRounding.AwayFromZero);
}
