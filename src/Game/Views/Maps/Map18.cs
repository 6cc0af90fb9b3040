using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Before the cats' mansion at dusk: Ohme has come over the pass, looks left and right along its
/// wall, and makes up her mind to call at the gate. Nothing is saved here.
/// </summary>
public class Map18 : Map2dBase
{
    // Scene data.
    public Ohme ohme = null!;

    public override void Awake()
    {
        base.Awake();
        ohme.TurnAsync(0, 1, false).Forget();
        ohme.ResumeAnimation();
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Oboro_loop, 1.0f, false);
    }

    protected override async Task StartAsync()
    {
        await SayAsync("Message18_001", ohme);
        await ohme.TurnAsync(-1, 0, true);
        await DelayFrame(20);
        await ohme.TurnAsync(1, 0, true);
        await DelayFrame(30);
        await ohme.TurnAsync(-1, 0, true);
        await DelayFrame(20);
        await ohme.TurnAsync(1, 0, true);
        ohme.ResumeAnimation();
        await DelayFrame(20);
        await Delay(1000);
        await SayAsync("Message18_002", ohme);
        await ohme.TurnAsync(0, 1, true);
        ohme.ResumeAnimation();
        await Delay(1000);
        await SayAsync("Message18_003", ohme);
        await SayAsync("Message18_004", ohme);
        await SayAsync("Message18_005", ohme);

        HandOver(ProgressType.Gate, saveData: false, showDuration: 1.6f, hideDuration: 1.0f);
    }
}
