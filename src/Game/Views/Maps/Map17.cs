using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Before the bears' house on a snowy morning, without words: Ohme bows to the three bears, turns
/// and walks off; a moment after she has set out they wave after her until she is gone.
/// </summary>
public class Map17 : Map3dBase
{
    /// <summary>How far Ohme walks away from the bears, and how fast.</summary>
    public static readonly Vector3 Walk = new(5, 0, 0);
    public const float WalkSpeed = 1.5f;

    // Scene data.
    public Ohme ohme = null!;
    public Kuma kuma = null!;
    public Kuma yome = null!;
    public Kuma lori = null!;

    public override void Awake()
    {
        base.Awake();
        ohme.TurnAsync(-1, 0, false).Forget();
        ohme.ResumeAnimation();
        kuma.TurnAsync(1, 0, false).Forget();
        yome.TurnAsync(1, 0, false).Forget();
        lori.TurnAsync(1, 0, false).Forget();
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Oboro_loop, 1.0f, false);
        ohme.ResumeAnimation();
    }

    protected override async Task StartAsync()
    {
        await ohme.BowAsync();
        await Delay(500);
        await ohme.TurnAsync(1, 0, true);
        ohme.ResumeAnimation();
        await Delay(500);
        // The bears wave while she walks; nobody waits for them.
        FarewellAsync().Forget();
        ohme.Animator?.SetBool("walk", true);
        // The move ends with Ohme rather than the map: a map gone meanwhile ends the script here.
        await AwaitUnboundAsync(ohme.NavigateMoveAsync(Walk, WalkSpeed));
        ohme.Animator?.SetBool("walk", false);
        await Delay(2000);

        HandOver(ProgressType.Manshon, saveData: true, showDuration: 1.6f, hideDuration: 1.0f);
    }

    private async Task FarewellAsync()
    {
        await Delay(1000);
        kuma.Farewell(true);
        yome.Farewell(true);
        lori.Farewell(true);
    }
}
