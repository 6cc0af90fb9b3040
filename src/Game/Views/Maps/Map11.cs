using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Ohme's room in the night, without words: Suzu wakes beside the sleeping Ohme, pads away to the
/// door and sits there; the night music fades and the dream begins. Nothing is saved here.
/// </summary>
public class Map11 : Map2dBase
{
    /// <summary>Where Suzu stands once she is up, whatever her sleeping place was.</summary>
    public static readonly Vector3 SuzuUp = new(-1, -1, 0);

    // Scene data.
    public Ohme ohme = null!;
    public Suzu suzu = null!;

    public override void Awake()
    {
        base.Awake();
        suzu.TurnAsync(1, 0, false).Forget();
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.Night, 1.0f, false);
        ohme.Sleep(true);
        suzu.Sleep(true);
    }

    protected override async Task StartAsync()
    {
        await Delay(5000);
        suzu.Sleep(false);
        await DelayFrame(1);
        suzu.Transform.Position = SuzuUp;
        await Delay(2000);

        // Slowly, so as not to wake her.
        suzu.Animator?.SetBool("walk", true);
        await suzu.NavigateMoveAsync(new Vector3(0, 2, 0), 1f);
        await suzu.NavigateMoveAsync(new Vector3(1, 0, 0), 1f);
        suzu.Animator?.SetBool("walk", false);
        await Delay(500);

        suzu.TurnAsync(0, -1, false).Forget();
        suzu.Sit();
        Sound?.StopMusic(4.0f);
        await Delay(3000);

        HandOver(ProgressType.SilverGrass, saveData: false, showDuration: 3.0f, hideDuration: 1.0f);
    }
}
