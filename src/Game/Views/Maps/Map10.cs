using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Okami's room in the evening: Suzu comes knocking; Okami grumbles, lets her in, walks round her
/// while she sits and slips her a treat, then sits back to her thoughts. Saved at the next scene.
/// </summary>
public class Map10 : Map2dBase
{
    // Scene data.
    public Okami okami = null!;
    public Suzu suzu = null!;
    /// <summary>The room's mesh builder, rebuilt once Suzu has sat down in the middle of the room.</summary>
    public NavMeshBuilder2D navMesh = null!;

    public override void Awake()
    {
        base.Awake();
        okami.TurnAsync(1, 0, false).Forget();
        okami.Sit(true);
        okami.Think(true);
        suzu.TurnAsync(0, 1, false).Forget();
        suzu.Sit();
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Shizima_loop, 1.0f, false);
    }

    protected override async Task StartAsync()
    {
        await this.PlaySoundAsync(Audios.Dondon);
        await Delay(2000);
        okami.Think(false);
        await Delay(1000);
        await okami.TurnAsync(0, -1, false);
        await SayAsync("Message10_001", okami);

        okami.Sit(false);
        await okami.NavigateAsync(new Vector3(0, -2, 0), 3f);
        await okami.TurnAsync(0, -1, false);
        await Delay(500);
        await this.PlaySoundAsync(Audios.Door2);
        await Delay(500);
        // She treads on the spot as she slides the door; she does not move.
        OkamiWalks(true);
        await Delay(500);
        OkamiWalks(false);
        await Delay(1000);
        await this.PlaySoundAsync(Audios.Meow3);
        await Delay(500);
        okami.Relax(true);
        await Delay(500);
        await SayAsync("Message10_002", okami);
        await this.PlaySoundAsync(Audios.Kitten);
        await Delay(2000);
        await SayAsync("Message10_003", okami);

        await okami.NavigateAsync(new Vector3(1, 0, 0), 3f);
        await okami.TurnAsync(1, 0, false);
        await suzu.NavigateAsync(new Vector3(0, -1, 0), 3f);
        await suzu.TurnAsync(1, 0, false);
        suzu.Sit();
        suzu.LookAt(okami.Transform);
        // The room's mesh is gathered again as it stands now; the build runs on while she speaks.
        navMesh.RebuildInBackground();
        await SayAsync("Message10_004", okami);

        // Round the cat: two down, two left, two up, from wherever she stands.
        OkamiWalks(true);
        await okami.NavigateMoveAsync(new Vector3(0, -2, 0), 3f);
        await okami.NavigateMoveAsync(new Vector3(-2, 0, 0), 3f);
        await okami.NavigateMoveAsync(new Vector3(0, 2, 0), 3f);
        OkamiWalks(false);
        await okami.TurnAsync(0, -1, false);

        OkamiWalks(true);
        suzu.LookAt(null);
        suzu.Food(true);
        suzu.PauseAnimation();
        await Delay(500);
        OkamiWalks(false);
        await Delay(500);
        await SayAsync("Message10_005", okami, 0);
        await okami.TurnAsync(1, 0, false);
        okami.Sit(true);
        suzu.ResumeAnimation();
        await Delay(4000);
        await SayAsync("Message10_006", okami, 1500);
        await okami.TurnAsync(0, -1, false);
        await Delay(500);
        await SayAsync("Message10_007", okami, 0);
        suzu.PauseAnimation();
        await okami.TurnAsync(1, 0, false);

        Sound?.StopMusic(6.0f);
        await Delay(1500);
        okami.Think(true);
        await Delay(3000);

        HandOver(ProgressType.OhmeRoom3, saveData: true, showDuration: 3.0f, hideDuration: 1.0f);
    }

    private void OkamiWalks(bool on) => okami.Animator?.SetBool("walk", on);
}
