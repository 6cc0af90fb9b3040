using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The inn's garden in the morning: Ohme sweeps, a kitten mews somewhere, she looks at the lantern,
/// the stone basin and the veranda, finds the kitten and coaxes it with the right words.
/// </summary>
public class Map02 : Map3dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public GameObject bloom = null!;
    public Kitten kitten = null!;
    public ObservableEvent[] events = [];

    public override void Awake()
    {
        base.Awake();
        bloom.SetActive(false);
        ohme.TurnAsync(0, -1, false).Forget();
        kitten.TurnAsync(0, -1, false).Forget();
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Sakuya2_loop, 3.0f, false);
        ohme.Height = 1.9f;
    }

    protected override async Task StartAsync()
    {
        await ohme.SweepAsync();
        await ShowMessageAsync("Message02_001", ohme, false);
        await Delay(1000);
        await this.PlaySoundAsync(Audios.Kitten);
        await Delay(1000);
        await ShowCaptionAsync("Message02_002");
        await ohme.LookAroundAsync();
        await ShowMessageAsync("Message02_003", ohme, false);
        await Delay(1000);
        await this.PlaySoundAsync(Audios.Kitten);
        await Delay(1000);
        await ohme.LookAroundAsync();
        await Delay(1000);
        await ShowMessageAsync("Message02_004", ohme, false);
        ohme.Bloom(false);
        await Delay(700);
        bloom.SetActive(true);
        await Delay(1000);
        await ShowCaptionAsync("Message02_005");

        // The three spots, in any order and as often as wished; any other target is a tap that changes nothing.
        bool lantern = false, tsukubai = false, porch = false;
        while (IsStanding && !(lantern && tsukubai && porch))
        {
            var tapped = await TapAsync(events);
            switch (tapped.Name)
            {
                case "lantern":
                    await WalkToAsync(ohme, -2, -13);
                    await ohme.TurnAsync(-1, 0);
                    await ShowMessageAsync("Message02_006", ohme, false);
                    lantern = true;
                    break;
                case "tsukubai":
                    await WalkToAsync(ohme, 2, -14);
                    await ohme.TurnAsync(0, -1);
                    await ShowMessageAsync("Message02_007", ohme, false);
                    tsukubai = true;
                    break;
                case "porch":
                    await WalkToAsync(ohme, -1, -10);
                    await ohme.TurnAsync(0, 1);
                    await ShowMessageAsync("Message02_008", ohme, true);
                    porch = true;
                    break;
                default:
                    // Nothing happens; the next pass offers the spots again.
                    break;
            }
        }

        await Delay(1000);
        await this.PlaySoundAsync(Audios.Jump);
        kitten.ResumeAnimation();
        await kitten.AnimationAsync("jump");
        await Delay(1000);
        await WalkToAsync(ohme, -1, -10);
        await ohme.TurnAsync(-1, 0);
        await ShowMessageAsync("Message02_009", ohme, false);
        await Delay(1000);
        await this.PlaySoundAsync(Audios.Kitten);
        kitten.Talk(true);
        await Delay(1000);
        kitten.Talk(false);
        await Delay(1000);

        // Coaxing: the two refused words may be tried any number of times; Ohme says the word picked.
        int option = 0;
        while (IsStanding && option != 1)
        {
            option = await SelectAsync("Message02_010", "Message02_011", "Message02_012");
            if (option == 1) break;
            await Delay(1000);
            await ShowMessageAsync(option == 0 ? "Message02_010" : "Message02_012", ohme, false);
            await Delay(1000);
            await this.PlaySoundAsync(Audios.Meow2);
            await kitten.AnimationAsync("no");
            await Delay(500);
            await ShowMessageAsync("Message02_013", ohme, false);
        }

        await Delay(1000);
        await ShowMessageAsync("Message02_011", ohme, false);
        await Delay(1000);
        await this.PlaySoundAsync(Audios.Kitten);
        await kitten.AnimationAsync("yes");
        await Delay(1000);
        await ShowMessageAsync("Message02_014", ohme, false);
        await Delay(1000);
        await ohme.TurnAsync(1, 0);
        await ShowMessageAsync("Message02_015", ohme, false);
        await Delay(1000);
        await ohme.TurnAsync(-1, 0);
        await ShowMessageAsync("Message02_016", ohme, false);
        await Delay(1000);
        await kitten.TurnAsync(1, 0);
        await this.PlaySoundAsync(Audios.Kitten);
        kitten.Talk(true);
        await Delay(1500);
        kitten.Talk(false);
        await Delay(1500);

        // Off to the kitchen together; the kitten's "walk" stays on until the map goes.
        kitten.Animator?.SetBool("walk", true);
        await WhenAll(WalkToAsync(ohme, 4, -8), WalkToAsync(kitten, 3, -8));
        await kitten.TurnAsync(1, 0);
        await ohme.TurnAsync(0, 1);

        HandOver(ProgressType.Kitchen1, saveData: true, showDuration: 1.6f, hideDuration: 1.0f);
    }

    // A walk on the garden's floor: the figure keeps its own height.
    private static Task WalkToAsync(Character who, float x, float z) =>
        who.NavigateAsync(new Vector3(x, who.Transform.Position.Y, z), 3f);
}
