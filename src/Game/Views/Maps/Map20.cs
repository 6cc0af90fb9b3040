/*
 * Plays one guest-room scene as a fixed script with two stretches the player steers. Awake sets
 * the starting poses and InitializeAsync starts the music; StartAsync then runs the dialogue,
 * awaiting each step so that nothing overlaps. It passes control to AskTopicsAsync and later to
 * LookRoundAsync, and goes on only when each returns. Both loops keep their progress in local
 * flags, so a new run of the scene starts from nothing asked and nothing found.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The mansion's guest room: Otama bids Ohme welcome, Ohme lays her travel gear aside and asks about
/// Suzu, the house's ways and the king until each was asked once. Then she looks round the room: the
/// old guest's memo on the bed, once read, lets her put out the light, and in the dark the window
/// opens on the garden.
/// </summary>
public class Map20 : GuestRoomBase
{
    /// <summary>The room's things offered until the light is out; the window comes after them.</summary>
    public const int DaylightSpots = 5;

    // Scene data.
    public Ohme ohme = null!;
    public CatWoman woman = null!;
    public GameObject tripEquip = null!;
    public GameObject memo = null!;
    /// <summary>
    /// Switched on when the player agrees to put out the light; Awake does not touch it, and
    /// nothing in this class switches it off again.
    /// </summary>
    public GameObject night = null!;
    public Animator windowAnimator = null!;
    /// <summary>
    /// Order matters: the first DaylightSpots entries are offered from the start, and the entry
    /// right after them must be the window, which is held back until the light is out.
    /// </summary>
    public ObservableEvent[] events = [];

    public override void Awake()
    {
        base.Awake();
        // The gear shows either on Ohme or in the room, so this object stays hidden while
        // Trip(true) is set; StartAsync later swaps the two together.
        tripEquip.SetActive(false);
        ohme.Trip(true);
        // Awake cannot await, so both turns are started and left to run.
        ohme.TurnAsync(1, 0, false).Forget();
        ohme.ResumeAnimation();
        woman.TurnAsync(1, 0, false).Forget();
        woman.ResumeAnimation();
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Minamo2_loop, 1.0f, false);
    }

    protected override async Task StartAsync()
    {
        await MoveAsync(woman, new Vector3(1, 0, 0), 3f);
        await TurnAndResumeAsync(woman, 0, -1);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message20_001"), woman, false);
        await MoveAsync(ohme, new Vector3(2, 0, 0), 3f);
        await TurnAndResumeAsync(ohme, 0, 1);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message20_002"), ohme, true);
        await Delay(1000);
        await MoveAsync(ohme, new Vector3(2, 0, 0), 3f);
        await Delay(500);
        await TurnAndResumeAsync(ohme, 0, 1);
        await Delay(1000);

        // She kneels and lays her hat and pack aside.
        ohme.Sit(true);
        ohme.ResumeAnimation();
        await Delay(500);
        // The swap falls between two half-second pauses while she is still down, so the gear
        // changes place in mid-kneel and not as she stands up.
        tripEquip.SetActive(true);
        ohme.Trip(false);
        await Delay(500);
        ohme.Sit(false);
        await Delay(1000);
        await MoveAsync(ohme, new Vector3(-2, 0, 0), 3f);
        await TurnAndResumeAsync(ohme, 0, 1);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message20_003"), ohme, true);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message20_004"), woman, false);

        await AskTopicsAsync();

        await Delay(1000);
        await ShowMessageAsync(Entry("Message20_016"), woman, false);
        // The woman walks off before LookRoundAsync starts, so from there on only Ohme is moved
        // and spoken for.
        await TurnAndResumeAsync(woman, -1, 0);
        await MoveAsync(woman, new Vector3(-2, 0, 0), 3f);
        await Delay(1000);
        await TurnAndResumeAsync(ohme, -1, 0);
        await ShowMessageAsync(Entry("Message20_017"), ohme, true);
        await Delay(1000);
        await TurnAndResumeAsync(ohme, 1, 0);
        await ShowMessageAsync(Entry("Message20_018"), ohme, true);

        await LookRoundAsync();

        await Delay(1000);
        HandOver(ProgressType.ManshonGarden, saveData: false, showDuration: 1.6f, hideDuration: 1.0f);
    }

    // The three topics, always all offered, until each was asked once; one asked again plays again in full.
    private async Task AskTopicsAsync()
    {
        bool suzu = false, matrix = false, king = false;
        // Picks of 0, 0, 2, 1 take four passes: the repeated 0 sets no new flag, and the loop ends
        // once 1 sets the last one.
        while (IsStanding && !(suzu && matrix && king))
        {
            // The result is the position of the chosen key in the argument list, so reordering the
            // keys means reordering the cases.
            switch (await SelectAsync("Message20_005", "Message20_006", "Message20_007"))
            {
                case 0:
                    await Delay(1000);
                    await ShowMessageAsync(Entry("Message20_008"), ohme, true);
                    await Delay(1000);
                    await ShowMessageAsync(Entry("Message20_009"), woman, false);
                    woman.Smile(true);
                    await Delay(1000);
                    woman.Smile(false);
                    // Set only after the whole exchange has played, as in the other two cases.
                    suzu = true;
                    break;
                case 1:
                    await Delay(1000);
                    await ShowMessageAsync(Entry("Message20_010"), ohme, true);
                    await Delay(1000);
                    await TurnAndResumeAsync(woman, 1, 0, true);
                    await ShowMessageAsync(Entry("Message20_011"), woman, false);
                    await Delay(1000);
                    await TurnAndResumeAsync(woman, 0, -1, true);
                    await ShowMessageAsync(Entry("Message20_012"), woman, false);
                    woman.Smile(true);
                    await Delay(1000);
                    woman.Smile(false);
                    matrix = true;
                    break;
                case 2:
                    await Delay(1000);
                    await ShowMessageAsync(Entry("Message20_013"), ohme, true);
                    await Delay(500);
                    // She looks from side to side before she answers.
                    foreach (int x in new[] { 1, -1, 1, -1 })
                    {
                        await TurnAndResumeAsync(woman, x, 0, true);
                        await DelayFrame(8);
                    }
                    // The loop leaves her facing -1 on the x axis, so she is turned to the front
                    // again before she answers.
                    await TurnAndResumeAsync(woman, 0, -1, true);
                    woman.Smile(true);
                    await Delay(1000);
                    await ShowMessageAsync(Entry("Message20_014"), woman, false);
                    woman.Smile(false);
                    await Delay(1000);
                    await ShowMessageAsync(Entry("Message20_015"), woman, false);
                    woman.Smile(false);
                    king = true;
                    break;
            }
        }
    }

    // The room's things until the window was opened: it needs the memo read and then the light put out.
    private async Task LookRoundAsync()
    {
        // The flags form a chain: seeMemo unlocks the question about the light, light unlocks the
        // window, and openWindow ends the loop. findMemo only keeps the line on finding the memo
        // from playing twice.
        bool findMemo = false, seeMemo = false, light = false, openWindow = false;
        while (IsStanding && !openWindow)
        {
            // Rebuilt on every pass so that a change of light counts from the next tap: 5 entries
            // before, 6 after. Take yields fewer without failing if the array is shorter.
            var offered = events.Take(light ? DaylightSpots + 1 : DaylightSpots).ToArray();
            var tapped = await TapAsync(offered);
            // On false the tap is dropped and the room waits for another.
            if (!await GoToSpotAsync(ohme, tapped.Name)) continue;
            // True means the tap is already dealt with; only the remaining names reach the switch.
            if (await RemarkAsync(ohme, tapped.Name)) continue;
            switch (tapped.Name)
            {
                case "bed":
                    if (!findMemo)
                    {
                        await ShowMessageAsync(Entry("Message20_022"), ohme, false);
                        findMemo = true;
                    }
                    // Only ever raised, so a later visit that returns false does not lock the
                    // light again.
                    if (await ReadMemoAsync(ohme, memo)) seeMemo = true;
                    break;
                case "light":
                    await ShowMessageAsync(Entry("Message20_031"), ohme, true);
                    // Before the memo is read the light gets only the remark above; once it is
                    // out, the question does not come back.
                    if (seeMemo && !light)
                    {
                        await ShowCaptionAsync(Entry("Message20_032"));
                        await Delay(1000);
                        // Option 0 is "Yes". Any other answer leaves light false, so tapping the
                        // light again repeats the question.
                        if (await SelectAsync("Yes", "No") == 0)
                        {
                            await Delay(1000);
                            night.SetActive(true);
                            light = true;
                        }
                    }
                    break;
                case "window":
                    await ShowMessageAsync(Entry("Message20_033"), ohme, true);
                    await Delay(500);
                    // Triggered before the sound is awaited, so the window starts to open along
                    // with it and not after it.
                    windowAnimator.SetTrigger("open");
                    await this.PlaySoundAsync(Audios.Door);
                    await Delay(500);
                    await ShowMessageAsync(Entry("Message20_034"), ohme, true);
                    await Delay(1000);
                    openWindow = true;
                    break;
            }
        }
    }
}
