/*
 * Plays a scripted scene for three characters, with no player input except at the item prompt.
 * Awake sets the opening poses, InitializeAsync starts the music, and StartAsync then runs the
 * whole script from top to bottom. Nearly every step is awaited, so the order of the statements is
 * the timing of the scene. Poses such as Relax, Melancholic and Smile stay on until a later line
 * switches them off, so a line moved elsewhere may play in the wrong pose.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The entrance: a monk begs at the door beside Okami, tells of a belled cat gone north to the cats'
/// mansion and gives Ohme his talisman; she bows and sets out, and Okami sees her off in her own way.
/// Saved at the road.
/// </summary>
public class Map14 : Map2dBase
{
    // Scene data.
    public Okami okami = null!;
    public Monk monk = null!;
    public Ohme ohme = null!;

    public override void Awake()
    {
        base.Awake();
        // Awake cannot await, so the opening turns are started and left to run.
        okami.TurnAsync(1, 0, false).Forget();
        okami.Relax(true);
        monk.TurnAsync(-1, 0, false).Forget();
        ohme.TurnAsync(1, 0, false).Forget();
        ohme.Melancholic(true);
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Oboro_loop, 1.0f, false);
    }

    protected override async Task StartAsync()
    {
        // Both begging animations run together, and the delay below counts from the end of the
        // longer one.
        await WhenAll(okami.BeggingAsync(), monk.BeggingAsync());
        await Delay(1000);
        // The two numbers are a direction in x and y. They follow where the three stand: (-1, -1)
        // turns the monk down and left to Ohme, (-1, 0) left to Okami; Ohme looks back with (1, 1)
        // and up at Okami with (0, 1).
        await monk.TurnAsync(-1, -1);
        await okami.TurnAsync(0, -1);
        await Delay(1500);

        await Say("Message14_001", monk, 1000);
        await Say("Message14_002", ohme, 1000);
        await Say("Message14_003", monk, 1500);
        await monk.TurnAsync(-1, 0);
        await Say("Message14_004", monk, 1000);
        await okami.TurnAsync(1, 0);
        await Say("Message14_005", okami, 1000);
        await Say("Message14_006", okami, 1000);
        await Say("Message14_007", monk, 1000);
        ohme.Melancholic(false);
        await ohme.TurnAsync(1, 1, true);
        await Say("Message14_008", ohme, 1000);
        await monk.TurnAsync(-1, -1);
        await Say("Message14_009", monk, 1000);
        await okami.TurnAsync(0, -1);
        okami.Relax(false);
        await Say("Message14_010", okami, 2000);
        await ohme.TurnAsync(0, 1);
        await Say("Message14_011", ohme, 1000);
        await monk.TurnAsync(-1, 0);
        await Say("Message14_012", ohme, 1000);
        await Say("Message14_013", monk, 1500);
        await monk.TurnAsync(-1, -1);
        await Say("Message14_014", monk, 1000);
        await Say("Message14_015", monk, 1000);
        await ohme.TurnAsync(1, 1);
        await Say("Message14_016", ohme, 1000);
        await ohme.TurnAsync(0, 1);
        await Say("Message14_017", ohme, 1000);
        await monk.TurnAsync(-1, 0);
        await Delay(3000);
        okami.Relax(true);
        await DelayFrame(1);
        await Say("Message14_018", okami, 1000);
        await Say("Message14_019", ohme, 1000);
        await monk.TurnAsync(-1, -1);
        // No wait after this line, so the item view follows directly.
        await Say("Message14_020", monk, 0);

        // Whichever option is picked, for whichever item: the talisman stays carried.
        await AddItemAndWaitOptionAsync(Items.Talisman);
        await Delay(1000);

        await Say("Message14_021", monk, 1000);
        await Say("Message14_022", monk, 1000);
        await ohme.TurnAsync(1, 1);
        await Say("Message14_023", ohme, 0);
        await ohme.BowAsync();
        await Delay(1000);

        // Out of the door and away down the street.
        ohme.Animator?.SetBool("walk", true);
        // The vectors are offsets from where she stands: 1 along x, then 4 down, ending at (+1,
        // -4) from her start. The walk flag spans both legs, so she does not stop walking at the
        // corner.
        await ohme.NavigateMoveAsync(new Vector3(1, 0, 0), 5f);
        await ohme.NavigateMoveAsync(new Vector3(0, -4, 0), 5f);
        ohme.Animator?.SetBool("walk", false);
        await monk.TurnAsync(0, -1);
        await Delay(1000);

        await Say("Message14_024", okami, 1000);
        await Say("Message14_025", monk, 1000);
        await Say("Message14_026", monk, 1000);
        await Say("Message14_027", okami, 0);
        okami.Relax(false);
        await okami.IntimidateAsync(false);
        await Delay(1000);
        await Say("Message14_028", okami, 1000);
        await monk.TurnAsync(-1, 0);
        monk.Smile(true);
        await Delay(1000);
        // Shown with isTalking off while the smile is on; the smile then lasts through Okami's
        // reply.
        await Say("Message14_029", monk, 1000, isTalking: false);
        await okami.TurnAsync(1, 0);
        await Say("Message14_030", okami, 1000);
        monk.Smile(false);
        await Say("Message14_031", monk, 0);

        // The fade is not awaited; the delay below leaves it time to finish before the hand-over.
        Sound?.StopMusic(4.0f);
        await Delay(5000);

        HandOver(ProgressType.Road, saveData: true, showDuration: 3.0f, hideDuration: 1.0f);
    }

    // One line and the wait after it; Ohme's balloons hang below her.
    private Task Say(string key, Character speaker, int after, bool isTalking = true) =>
        SayAsync(key, speaker, after, ReferenceEquals(speaker, ohme), isTalking);
}
