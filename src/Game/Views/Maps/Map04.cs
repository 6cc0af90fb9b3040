/*
 * Plays the scene before the door as one awaited script, from the walk in, through Okami's
 * entrance and a looped choice of reasons, to the hand-over. Positions carry over from step to
 * step: after the kitten's dash Ohme stands at x = -1, the kitten at 0 and Okami at 1, all on y =
 * -1, and later turns rely on that. IntimidationAsync leaves Ohme faltering, so the script that
 * calls it must end the pose itself. The choice loop unlocks its last answer through two local
 * flags.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Before Okami's room: Ohme asks to keep the kitten. "It's cute" and "a shop cat" earn a glare;
/// once both were tried, the third reason, that it will catch mice, wins a grudging yes.
/// </summary>
public class Map04 : Map2dBase
{
    /// <summary>Okami's sorting order once she has stepped out in front of the door.</summary>
    public const int InFrontOfDoor = 2;

    // Scene data.
    public Ohme ohme = null!;
    public Kitten kitten = null!;
    public Okami okami = null!;
    public Animator door = null!;

    public override void Awake()
    {
        base.Awake();
        ohme.TurnAsync(1, 0, false).Forget();
        kitten.Sit();
        kitten.TurnAsync(1, 0, false).Forget();
        okami.TurnAsync(0, -1, false).Forget();
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Hanagoyomi, 1.0f, false);
    }

    protected override async Task StartAsync()
    {
        // The walk animation is switched by hand around the move, and goes off only when both
        // walks have finished. Equal speeds keep the pair together.
        KittenWalks(true);
        await WhenAll(WalkToAsync(ohme, 0, -1, 1f), WalkToAsync(kitten, -1, -1, 1f));
        await ohme.TurnAsync(1, 0);
        KittenWalks(false);
        await Delay(1000);
        await ohme.SighAsync();
        await Delay(1000);
        await ShowMessageAsync(Entry("Message04_001"), ohme, false);
        await Delay(1000);
        await this.PlaySoundAsync(Audios.Meow3);
        kitten.Talk(true);
        await Delay(1000);
        kitten.Talk(false);
        await Delay(500);

        door.SetTrigger("open");
        await this.PlaySoundAsync(Audios.Door);
        await Delay(500);
        await ShowMessageAsync(Entry("Message04_002"), okami, false);
        await Delay(1000);
        // From now on she is drawn in front of the door.
        okami.GetComponentInChildren<SpriteRenderer>()!.SortingOrder = InFrontOfDoor;
        await WalkToAsync(okami, 1, -1, 3f);
        // Okami stops at x = 1 and turns left, towards Ohme at x = 0.
        await okami.TurnAsync(-1, 0);

        ohme.Falter(true);
        KittenWalks(true);
        await ShowMessageAsync(Entry("Message04_003"), okami, false);
        await Delay(1000);
        // Speed 6, twice Okami's 3, makes this a dash. Its goal is the cell where Ohme still
        // stands, which is why she is moved right after.
        await WalkToAsync(kitten, 0, -1, 6f);
        // The kitten dashes to her feet and pushes her one cell aside.
        ohme.Transform.Position = new Vector3(-1, -1, 0);
        ohme.Falter(false);
        await this.PlaySoundAsync(Audios.Meow);
        kitten.Talk(true);
        await Delay(1000);
        kitten.Talk(false);
        KittenWalks(false);
        await Delay(1000);

        await ShowMessageAsync(Entry("Message04_004"), ohme, false);
        await Delay(1000);
        await IntimidationAsync();
        await ShowMessageAsync(Entry("Message04_005"), okami, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message04_006"), ohme, false);
        await Delay(1000);
        // Ends the falter begun inside IntimidationAsync, held until now through both lines.
        ohme.Falter(false);

        // The third reason is offered only once both others were played out; those stay offered.
        int option = 0;
        bool cute = false, kanban = false;
        // Starting at 0 only means "not 2 yet". Picking 0, then 1 sets both flags, so the third
        // pass offers three answers and picking 2 ends the loop.
        while (IsStanding && option != 2)
        {
            // The position in this array is the number switched on below, so the unlocked reason
            // must stay last to be option 2.
            string[] answers = cute && kanban
                ? ["Message04_007", "Message04_010", "Message04_013"]
                : ["Message04_007", "Message04_010"];
            option = await SelectAsync(answers);
            // Option 2 has no case: its line and Okami's reply are played after the loop.
            switch (option)
            {
                case 0:
                    await Delay(1000);
                    await ShowMessageAsync(Entry("Message04_008"), ohme, false);
                    await Delay(500);
                    await IntimidationAsync();
                    await ShowMessageAsync(Entry("Message04_009"), okami, false);
                    // Set only after the reply, and setting it again on a repeat changes nothing.
                    cute = true;
                    ohme.Falter(false);
                    break;
                case 1:
                    await Delay(1000);
                    await ShowMessageAsync(Entry("Message04_011"), ohme, false);
                    await Delay(500);
                    await IntimidationAsync();
                    await ShowMessageAsync(Entry("Message04_012"), okami, false);
                    kanban = true;
                    ohme.Falter(false);
                    break;
            }
        }

        await Delay(1000);
        await ShowMessageAsync(Entry("Message04_014"), ohme, false);
        await Delay(500);
        await IntimidationAsync();
        await ShowMessageAsync(Entry("Message04_015"), okami, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message04_016"), okami, false);
        await Delay(3000);
        // This falter lasts through both of Okami's lines and three seconds more before Ohme
        // recovers.
        ohme.Falter(false);
        await Delay(2000);
        await ShowMessageAsync(Entry("Message04_017"), ohme, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message04_018"), ohme, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message04_019"), ohme, false);
        await Delay(800);
        // The thinking pose spans the line and the two seconds after it.
        okami.Think(true);
        await Delay(500);
        await ShowMessageAsync(Entry("Message04_020"), okami, false);
        await Delay(2000);
        okami.Think(false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message04_021"), okami, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message04_022"), okami, false);
        await ohme.SighAsync();
        await Delay(1000);
        await ShowMessageAsync(Entry("Message04_023"), ohme, false);
        await Delay(1000);
        // Left is towards Ohme, who has stood at x = -1 since the dash.
        await kitten.TurnAsync(-1, 0);
        await this.PlaySoundAsync(Audios.Kitten);
        kitten.Talk(true);
        await Delay(1000);
        kitten.Talk(false);
        await Delay(1000);

        HandOver(ProgressType.OhmeRoom1, saveData: true, showDuration: 1.6f, hideDuration: 1.0f);
    }

    // Okami glares, with her sound, and Ohme falters.
    private async Task IntimidationAsync()
    {
        // The glare is awaited first, so Ohme reacts a tenth of a second after it ends. Falter is
        // still on at return, letting the caller choose how long she cowers.
        await okami.IntimidateAsync(false);
        await Delay(100);
        ohme.Falter(true);
        await Delay(1000);
    }

    private void KittenWalks(bool on) => kitten.Animator?.SetBool("walk", on);

    /// <summary>
    /// Moves on the flat map at z = 0. Speeds used here run from 1 for the stroll in to 6 for the
    /// dash.
    /// </summary>
    private static Task WalkToAsync(Character who, int x, int y, float speed) =>
        who.NavigateAsync(new Vector3(x, y, 0), speed);
}
