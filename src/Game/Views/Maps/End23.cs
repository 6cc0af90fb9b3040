using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Ending 2 in the mistress's room, without words: she sits and talks, Ohme answers, each in turn.
/// </summary>
public class End23 : Map2dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public Okami okami = null!;

    public override void Awake()
    {
        base.Awake();
        ohme.TurnAsync(-1, 0, false).Forget();
        ohme.ResumeAnimation();
        okami.Sit(true);
        okami.TurnAsync(1, 0, false).Forget();
        okami.ResumeAnimation();
    }

    // She talks from the start, through the reveal.
    protected override Task InitializeAsync()
    {
        okami.Talk(true);
        return Task.CompletedTask;
    }

    protected override async Task StartAsync()
    {
        await Delay(3000);
        okami.Talk(false);
        await Delay(1000);
        await this.TalkTurnAsync(ohme, 2000, 1000);
        await this.TalkTurnAsync(okami, 3000, 1000);
        await this.TalkTurnAsync(ohme, 2000, 1000);
        await this.TalkTurnAsync(okami, 3000, 1000);
        await this.TalkTurnAsync(ohme, 2000, 1000);
        okami.Talk(true);
        await Delay(3000);
        HandOverToEnding(ProgressType.End24);
    }
}
