/*
 * Plays the kitchen scene as one awaited script: StartAsync runs top to bottom through two tap
 * loops and ends by handing over to the next stage. The first loop gathers three ingredients,
 * tracked by local flags, and the second repeats a yes-or-no question until yes is picked. Awake
 * and InitializeAsync only set the starting poses and music. Both loops also test IsStanding, so
 * they stop asking once it turns false. Tap targets are told apart by their Name, which ties the
 * switch to names set in the scene.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The kitchen: Ohme gathers rice, soy sauce and dried bonito (each tap gives an item), makes the cat
/// food, and once the kitten is asked and she answers yes, the kitten eats.
/// </summary>
public class Map03 : Map2dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public Kitten kitten = null!;
    public GameObject riceBowl = null!;
    public GameObject soySauce = null!;
    public ObservableEvent kittenEvent = null!;
    public ObservableEvent riceEvent = null!;
    public ObservableEvent sauceEvent = null!;
    public ObservableEvent fishEvent = null!;

    public override void Awake()
    {
        // The base wakes first, then the poses are set. The turns are started without waiting,
        // because Awake cannot await.
        base.Awake();
        ohme.Bloom(false);
        ohme.TurnAsync(0, 1, false).Forget();
        ohme.ResumeAnimation();
        kitten.Sit();
        kitten.TurnAsync(0, 1, false).Forget();
        kitten.ResumeAnimation();
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Sakuya2_loop, 1.0f, false);
        kitten.LookAt(ohme.Transform);
    }

    protected override async Task StartAsync()
    {
        await ShowMessageAsync(Entry("Message03_001"), ohme, false);

        // The ingredients in any order; the kitten may be tapped at any time and only talks.
        bool rice = false, sauce = false, fish = false;
        // Three separate flags, not a count, let the ingredients come in any order. A tap on the
        // kitten sets none of them, so it never moves the story on.
        while (IsStanding && !(rice && sauce && fish))
        {
            // Rebuilt on each pass so that a gathered ingredient can't be picked twice: with rice
            // and fish done, only the kitten and the sauce are offered.
            var offered = new List<ObservableEvent> { kittenEvent };
            if (!rice) offered.Add(riceEvent);
            if (!sauce) offered.Add(sauceEvent);
            if (!fish) offered.Add(fishEvent);

            var tapped = await TapAsync(offered.ToArray());
            // The cases must match the names of the scene's events exactly. An unmatched name sets
            // no flag, and the loop simply offers the targets again.
            switch (tapped.Name)
            {
                case "Kitten":
                    await KittenRefusesAsync();
                    break;
                case "RiceCooker":
                    await WalkToAsync(-1, 0);
                    await ohme.TurnAsync(0, 1);
                    await ShowMessageAsync(Entry("Message03_003"), ohme, true);
                    await Delay(1000);
                    // Rice takes a round trip: from the cooker at x = -1 to x = 4, where the bowl
                    // is hidden, and back to the cooker before the item is given.
                    await WalkToAsync(4, 0);
                    await ohme.TurnAsync(0, 1);
                    await Delay(1000);
                    riceBowl.SetActive(false);
                    await Delay(1000);
                    await WalkToAsync(-1, 0);
                    await ohme.TurnAsync(0, 1);
                    await Delay(1000);
                    rice = true;
                    await AddItemAndWaitOptionAsync(Items.Rice);
                    break;
                case "SoySauce":
                    await WalkToAsync(3, 0);
                    await ohme.TurnAsync(0, 1);
                    await ShowMessageAsync(Entry("Message03_004"), ohme, true);
                    soySauce.SetActive(false);
                    await Delay(1000);
                    sauce = true;
                    await AddItemAndWaitOptionAsync(Items.SoySaouce);
                    break;
                case "Fish":
                    await WalkToAsync(4, 0);
                    await ohme.TurnAsync(0, 1);
                    await ShowMessageAsync(Entry("Message03_005"), ohme, true);
                    await Delay(1000);
                    // Unlike the rice and the sauce, the fish hides no object in the scene; only
                    // this flag withdraws it from the next offer.
                    fish = true;
                    await AddItemAndWaitOptionAsync(Items.Katsuo);
                    break;
            }
        }

        await Delay(1000);
        await WalkToAsync(1, 0);
        await ohme.TurnAsync(0, 1);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message03_006"), ohme, true);
        await Delay(1000);
        // The model carries nothing now, but publishes nothing: the strip keeps the three until the cat food comes.
        this.GetModel()?.ChangeItems([]);
        await Delay(1000);
        await ShowCaptionAsync(Entry("Message03_007"));
        await Delay(500);
        await AddItemAndWaitOptionAsync(Items.CatFood);

        // Asked on every tap of the kitten until the answer is yes.
        bool eat = false;
        while (IsStanding && !eat)
        {
            await TapAsync(kittenEvent);
            await WalkToAsync(0, -2);
            await ohme.TurnAsync(-1, 0);
            await Delay(1000);
            await ShowCaptionAsync(Entry("Message03_008"));
            // The answer is the position in the argument list, so "Yes" must stay first to be 0.
            int answer = await SelectAsync("Yes", "No");
            if (answer == 0)
            {
                eat = true;
            }
            else
            {
                // The same refusal as in KittenRefusesAsync, without its walk and turn, since Ohme
                // already stands at (0, -2) facing left.
                await ShowMessageAsync(Entry("Message03_002"), ohme, false);
                await Delay(1000);
                await this.PlaySoundAsync(Audios.Kitten);
                await KittenTalksAsync();
            }
        }

        // Takes back the one item added before the question, as the food now shows with the kitten
        // instead.
        this.GetModel()?.RemoveItem(Items.CatFood);
        kitten.Food(true);
        ohme.Sit(true);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message03_009"), ohme, false);
        await Delay(1000);
        await this.PlaySoundAsync(Audios.Kitten);
        await Delay(6000);
        await ShowMessageAsync(Entry("Message03_010"), ohme, false);
        await Delay(2000);
        await ShowMessageAsync(Entry("Message03_011"), ohme, false);
        Sound?.StopMusic(6.0f);
        // This wait is as long as the 6 seconds given to StopMusic, so change the two together.
        await Delay(6000);

        HandOver(ProgressType.OkamiRoomFront, saveData: true, showDuration: 1.6f, hideDuration: 1.0f);
    }

    // A tap on the kitten while the food is not ready: Ohme goes to it and asks it to wait.
    private async Task KittenRefusesAsync()
    {
        await WalkToAsync(0, -2);
        await ohme.TurnAsync(-1, 0);
        await ShowMessageAsync(Entry("Message03_002"), ohme, false);
        await Delay(1000);
        await this.PlaySoundAsync(Audios.Kitten);
        await KittenTalksAsync();
    }

    private async Task KittenTalksAsync()
    {
        // The talking pose stays on until switched off, so each call pairs the two; the last
        // second is a pause before the caller goes on.
        kitten.Talk(true);
        await Delay(1000);
        kitten.Talk(false);
        await Delay(1000);
    }

    private Task WalkToAsync(int x, int y) => ohme.NavigateAsync(new Vector3(x, y, 0), 3f);
}
