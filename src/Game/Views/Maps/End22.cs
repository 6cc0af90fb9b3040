using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Ending 2 in the corridor, without words: Ohme wipes the floor back and forth; on the third pass the
/// mistress's door slides open, on the fourth she glares as every morning; then Ohme goes on her way.
/// </summary>
public class End22 : Map2dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public Okami okami = null!;
    public Animator door = null!;

    // Each pass: the move, whether the door opens or Okami glares after it, and the last wait.
    private static readonly (float Move, bool Door, bool Glare, int Wait)[] Passes =
    [
        (7.5f, false, false, 250), (-8, false, false, 250), (8, true, false, 250),
        (-8, false, true, 250), (8, false, false, 500), (-8, false, false, 250),
    ];

    public override void Awake()
    {
        base.Awake();
        ohme.Cleaning(true);
        ohme.TurnAsync(1, 0, false).Forget();
        ohme.ResumeAnimation();
        okami.TurnAsync(0, -1, false).Forget();
    }

    protected override async Task StartAsync()
    {
        foreach (var (move, opensDoor, glares, wait) in Passes)
        {
            ohme.Walking(true);
            await this.MoveAsync(ohme, new Vector3(move, 0, 0), 2);
            ohme.Walking(false);
            if (opensDoor) door.SetTrigger("open");
            if (glares) await okami.IntimidateAsync(true);
            await Delay(250);
            await ohme.TurnAsync(move > 0 ? -1 : 1, 0, true);
            ohme.ResumeAnimation();
            await Delay(wait);
        }

        ohme.Walking(true);
        ohme.NavigateMoveAsync(new Vector3(3, 0, 0), 2).Forget();
        HandOverToEnding(ProgressType.End23);
    }
}
