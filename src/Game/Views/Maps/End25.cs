using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Ending 2, the last picture: the inn's garden in spring. Ohme sweeps, leans the broom away and sits
/// down; a kitten with a bell comes to sit by her, and the two talk in turns, without words, for as
/// long as the scene stands. It hands over to nothing: the ending page's close replaces it.
/// </summary>
public class End25 : Map3dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public GameObject bloom = null!;
    public Suzu suzu = null!;

    public override void Awake()
    {
        base.Awake();
        bloom.SetActive(false);
        ohme.TurnAsync(0, -1, false).Forget();
        ohme.Height = 1.9f;
        suzu.Sit();
        suzu.ResumeAnimation();
    }

    protected override Task InitializeAsync()
    {
        ohme.ResumeAnimation();
        ohme.Sweeping(true);
        return Task.CompletedTask;
    }

    protected override async Task StartAsync()
    {
        await Delay(3000);
        await DelayFrame(4);
        await ohme.TurnAsync(1, 0, true);
        ohme.ResumeAnimation();
        await Delay(2000);
        ohme.Bloom(false);
        await Delay(700);
        bloom.SetActive(true);
        await WhenAll(OhmeWalkAsync(), SuzuWalkAsync());

        while (IsStanding)
        {
            await Delay(500);
            await this.TalkTurnAsync(suzu, 2000, 1000);
            await this.TalkTurnAsync(ohme, 3000, 500);
        }
    }

    private async Task OhmeWalkAsync()
    {
        ohme.Walking(true);
        await this.MoveAsync(ohme, new Vector3(0, 0, -4), 3);
        ohme.Walking(false);
        await ohme.TurnAsync(1, 0, true);
        ohme.ResumeAnimation();
        await Delay(500);
        ohme.Sit(true);
    }

    private async Task SuzuWalkAsync()
    {
        suzu.Walking(true);
        await this.MoveAsync(suzu, new Vector3(-7.5f, 0, 0), 3.5f);
        suzu.Walking(false);
    }
}
