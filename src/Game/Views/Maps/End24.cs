using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Ending 2 in the mistress's room, without words: the monk calls again; the three talk in turns,
/// then Ohme steps aside and goes out towards the garden.
/// </summary>
public class End24 : Map2dBase
{
    /// <summary>Every talk turn of the visit: this long talking, this long still.</summary>
    public const int TalkMs = 2000, PauseMs = 2000;

    // Scene data.
    public Okami okami = null!;
    public Ohme ohme = null!;
    public Monk monk = null!;

    public override void Awake()
    {
        base.Awake();
        monk.TurnAsync(0, -1, false).Forget();
        monk.ResumeAnimation();
        okami.TurnAsync(0, 1, false).Forget();
        okami.Relax(true);
        okami.ResumeAnimation();
        ohme.TurnAsync(0, 1, false).Forget();
        ohme.ResumeAnimation();
    }

    protected override async Task StartAsync()
    {
        monk.Walking(true);
        await this.MoveAsync(monk, new Vector3(0, -2, 0), 1);
        monk.Walking(false);
        await Delay(1000);

        await okami.TurnAsync(1, 0, true);
        await ohme.TurnAsync(1, 1, true);
        okami.ResumeAnimation();
        ohme.ResumeAnimation();
        await monk.TurnAsync(-1, 0, true);
        monk.ResumeAnimation();
        await Delay(1000);

        await TurnOfAsync(monk);
        await ohme.TurnAsync(0, 1, true);
        ohme.ResumeAnimation();
        await TurnOfAsync(okami);
        await monk.TurnAsync(-1, -1, true);
        await ohme.TurnAsync(1, 1, true);
        monk.ResumeAnimation();
        ohme.ResumeAnimation();
        await TurnOfAsync(monk);
        await okami.TurnAsync(0, -1, true);
        okami.ResumeAnimation();
        await TurnOfAsync(ohme);
        await monk.TurnAsync(-1, 0, true);
        await ohme.TurnAsync(0, 1, true);
        monk.ResumeAnimation();
        ohme.ResumeAnimation();
        await TurnOfAsync(okami);
        await TurnOfAsync(monk);
        await okami.TurnAsync(1, 0, true);
        okami.ResumeAnimation();
        await TurnOfAsync(okami);
        await okami.TurnAsync(0, -1, true);
        okami.ResumeAnimation();
        await TurnOfAsync(okami);

        // Ohme steps aside and goes; the other two turn to see her off.
        await ohme.TurnAsync(1, 0, true);
        ohme.ResumeAnimation();
        ohme.Walking(true);
        await this.MoveAsync(ohme, new Vector3(1, 0, 0), 2);
        await okami.TurnAsync(0, -1, true);
        await monk.TurnAsync(0, -1, true);
        okami.ResumeAnimation();
        monk.ResumeAnimation();
        await this.MoveAsync(ohme, new Vector3(0, -2, 0), 2);
        ohme.NavigateMoveAsync(new Vector3(0, -3, 0), 2).Forget();
        HandOverToEnding(ProgressType.End25);
    }

    private Task TurnOfAsync(Character who) => this.TalkTurnAsync(who, TalkMs, PauseMs);
}
